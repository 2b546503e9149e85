using Trundor.Content.Sound;
using Trundor.Core;
using Trundor.Engine;
using Trundor.Engine.Audio;
using Trundor.Engine.Platform;
using Trundor.Engine.Timing;
using Trundor.Progress;

namespace Trundor.Services.Audio;

/// <summary>
/// Plays the game's music and its short sounds, each sound on its own source, in answer to the event bus and to every
/// button click. The menu scene has its own music loop; a scene change cross-fades from one loop to the other. Music
/// and sounds are switched apart: the music by starting and stopping its source, the sounds by the mixer's
/// "soundsVol". Kept across scenes, so the music plays on through scene changes.
/// </summary>
public sealed partial class AudioController : MultiSceneSingletonComponent<AudioController>
{
    public const string SoundsVolumeParameter = "soundsVol";

    /// <summary>Real seconds over which one music loop gives way to the other on a scene change.</summary>
    public const float CrossfadeSeconds = 1.5f;

    /// <summary>The scene whose music is the menu loop; every other scene plays the game's loop.</summary>
    public const string MenuSceneName = "MenuScene";

    private readonly Dictionary<string, AudioSource> _soundSources = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioSource> _musicSources = new(StringComparer.Ordinal);
    private readonly MusicCrossfade _crossfade = new(CrossfadeSeconds, AudioControllerTemplate.MusicVolume);
    private readonly Action<string> _onSceneLoaded;
    private bool _subscribed;
    private string _musicKey = SoundKeys.Music;

    public AudioController() => _onSceneLoaded = OnSceneLoaded;

    internal AudioMixer MainMixer = null!;
    internal AudioSource Bite = null!;
    internal AudioSource Click1 = null!;
    internal AudioSource Click2 = null!;
    internal AudioSource Clicks = null!;
    internal AudioSource Fail = null!;
    internal AudioSource Good1 = null!;
    internal AudioSource Good2 = null!;
    internal AudioSource Magic = null!;
    internal AudioSource Pop1 = null!;
    internal AudioSource Shot = null!;
    internal AudioSource Explosion = null!;
    internal AudioSource Hit = null!;
    internal AudioSource Win1 = null!;
    internal AudioSource Music = null!;
    internal AudioSource MenuMusic = null!;

    /// <summary>The music loop the current scene plays (when music is on).</summary>
    public string CurrentMusic => _musicKey;

    /// <summary>Plays the sound under the key from its start, restarting it when it already plays.</summary>
    public void PlaySound(string key) => Find(_soundSources, key)?.Play();

    public void StopSound(string key) => Find(_soundSources, key)?.Stop();

    /// <summary>Plays the music under the key from its start.</summary>
    public void PlayMusic(string key) => Find(_musicSources, key)?.Play();

    public void StopMusic(string key) => Find(_musicSources, key)?.Stop();

    /// <summary>On sets "soundsVol" to 0 dB, off to -80 dB; sounds keep playing into the mixer either way.</summary>
    public void SetSoundsState(bool isOn) =>
        MainMixer.SetFloat(SoundsVolumeParameter, isOn ? Decibels.Unity : Decibels.Silence);

    /// <summary>On plays the scene's music from its start, off stops every loop.</summary>
    public void SetMusicState(bool isOn)
    {
        _crossfade.Finish();
        foreach (var key in _musicSources.Keys)
        {
            if (key != _musicKey || !isOn)
                StopMusic(key);
        }
        if (isOn)
            PlayMusic(_musicKey);
    }

    // The loop that belongs to the new scene fades in over the one that played; with the music off it is only noted.
    private void OnSceneLoaded(string sceneName)
    {
        var key = sceneName == MenuSceneName ? SoundKeys.MenuMusic : SoundKeys.Music;
        if (key == _musicKey)
            return;
        var previous = Find(_musicSources, _musicKey);
        _musicKey = key;
        if (PlayerData.IsMusicOn && Find(_musicSources, key) is { } next)
            _crossfade.Start(previous, next);
    }

    protected override void Update() => _crossfade.Advance(Time.UnscaledDeltaTime);

    protected override void Awake()
    {
        base.Awake();
        if (!IsDestroyed)
            AudioControllerTemplate.Build(this);
    }

    protected override void Start()
    {
        FillSources();
        Subscribe();
        GameEngine.Current.Scenes.SceneLoaded += _onSceneLoaded;
        _musicKey = GameEngine.Current.Scenes.ActiveSceneName == MenuSceneName ? SoundKeys.MenuMusic : SoundKeys.Music;
        SetMusicState(PlayerData.IsMusicOn);
        SetSoundsState(PlayerData.IsSoundOn);
    }

    protected override void OnDestroy()
    {
        GameEngine.Current.Scenes.SceneLoaded -= _onSceneLoaded;
        if (_subscribed)
            Unsubscribe();
    }

    private void FillSources()
    {
        _soundSources[SoundKeys.Bite] = Bite;
        _soundSources[SoundKeys.Click1] = Click1;
        _soundSources[SoundKeys.Click2] = Click2;
        _soundSources[SoundKeys.Clicks] = Clicks;
        _soundSources[SoundKeys.Fail] = Fail;
        _soundSources[SoundKeys.Good1] = Good1;
        _soundSources[SoundKeys.Good2] = Good2;
        _soundSources[SoundKeys.Magic] = Magic;
        _soundSources[SoundKeys.Pop1] = Pop1;
        _soundSources[SoundKeys.Shot] = Shot;
        _soundSources[SoundKeys.Explosion] = Explosion;
        _soundSources[SoundKeys.Win1] = Win1;
        _soundSources[SoundKeys.Hit] = Hit;
        _musicSources[SoundKeys.Music] = Music;
        _musicSources[SoundKeys.MenuMusic] = MenuMusic;
    }

    private static AudioSource? Find(Dictionary<string, AudioSource> sources, string key)
    {
        if (sources.TryGetValue(key, out var source))
            return source;
        Log.Warning($"The audio controller has no source under \"{key}\"");
        return null;
    }
}
