using Trundor.Engine.Audio;

namespace Trundor.Content.Sound;

/// <summary>
/// Every sound of the game and its two music loops. The clips are made at once and each one's samples synthesised
/// once per run, when first needed: a run that plays no sound (headless, tests) never synthesises any, and a run with
/// a sound card synthesises them all on other threads while the splash shows (<see cref="PrepareInBackground"/>).
/// </summary>
public sealed class SoundLibrary
{
    private static readonly Lazy<SoundLibrary> SharedLibrary = new(Synthesise);

    private readonly Lock _gate = new();
    private Task? _preparing;

    private SoundLibrary(IReadOnlyDictionary<string, AudioClip> effects, AudioClip music, AudioClip menuMusic)
    {
        Effects = effects;
        Music = music;
        MenuMusic = menuMusic;
    }

    /// <summary>The run's library; the clips never change, so one set serves every scene and test.</summary>
    public static SoundLibrary Shared => SharedLibrary.Value;

    /// <summary>The short sounds by key (<see cref="SoundKeys.Effects"/>).</summary>
    public IReadOnlyDictionary<string, AudioClip> Effects { get; }

    /// <summary>The play scenes' music.</summary>
    public AudioClip Music { get; }

    /// <summary>The menu's music.</summary>
    public AudioClip MenuMusic { get; }

    /// <summary>Every clip: the effects in key order, then the two music loops.</summary>
    public IEnumerable<AudioClip> All => SoundKeys.Effects.Select(key => Effects[key]).Append(Music).Append(MenuMusic);

    /// <summary>Every clip in the order a run first plays them: the play scenes' music (from the splash on), the effects, the menu's music.</summary>
    public IEnumerable<AudioClip> InOrderOfNeed => SoundKeys.Effects.Select(key => Effects[key]).Prepend(Music).Append(MenuMusic);

    /// <summary>Starts synthesising every clip on other threads, once; later calls return the same task.</summary>
    public Task PrepareInBackground()
    {
        lock (_gate)
            return _preparing ??= Task.Run(() => Parallel.ForEach(InOrderOfNeed, clip => clip.Prepare()));
    }

    /// <summary>A new library; its clips' samples are synthesised when first needed.</summary>
    public static SoundLibrary Synthesise() =>
        new(SoundKeys.Effects.ToDictionary(key => key, SoundEffects.Create), MusicLoop.Create(), MenuMusicLoop.Create());

    /// <summary>Writes every clip as KEY.wav into the folder, to listen to or measure; returns the files written.</summary>
    public IReadOnlyList<string> WriteWavFiles(string folder)
    {
        var paths = new List<string>();
        foreach (var clip in All)
        {
            var path = Path.Combine(folder, clip.Name + ".wav");
            WavWriter.Write(clip, path);
            paths.Add(path);
        }
        return paths;
    }
}
