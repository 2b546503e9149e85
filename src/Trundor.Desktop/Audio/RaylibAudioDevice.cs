using Raylib_cs;
using Trundor.Engine.Audio;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Audio;

/// <summary>
/// Plays the engine's clips through raylib. Make one per run; call <see cref="Update"/> once a frame to keep the
/// music streaming, and dispose it at exit. Without a sound card it logs once and stays silent. A loop asked for
/// while its clip is still being synthesised (the music, at the very start) counts as playing and starts sounding in
/// the first frame after its samples are ready; a one-shot waits for its samples.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, RaylibClip?> _clips = [];
    private readonly Dictionary<int, RaylibClip> _voices = [];
    private readonly Dictionary<int, (AudioClip Clip, float Volume)> _waiting = [];
    private readonly List<int> _ended = [];
    private readonly List<int> _ready = [];
    private int _nextVoice = 1;
    private bool _open;

    /// <summary>Opens the sound card, or finds there is none and runs silent.</summary>
    public RaylibAudioDevice()
    {
        try
        {
            Raylib.InitAudioDevice();
            _open = Raylib.IsAudioDeviceReady();
        }
        catch (DllNotFoundException exception)
        {
            Log.Error($"The raylib library is missing ({exception.Message})");
        }
        if (!_open)
            Log.Warning("No audio device could be opened: the game runs silent");
    }

    /// <summary>Whether a sound card is open; when false every call does nothing.</summary>
    public bool IsReady => _open;

    /// <summary>Makes the clip's sound; a clip whose samples are not ready yet is made when it first plays.</summary>
    public void Load(AudioClip clip)
    {
        if (_open && clip.IsReady && !_clips.ContainsKey(clip.Id))
            _clips[clip.Id] = RaylibClip.Load(clip);
    }

    public AudioVoice PlayOnce(AudioClip clip, float volume)
    {
        if (Loaded(clip) is not { } native)
            return AudioVoice.None;
        var voice = _nextVoice++;
        native.PlayOnce(voice, volume);
        _voices[voice] = native;
        return new AudioVoice(voice);
    }

    public AudioVoice PlayLooping(AudioClip clip, float volume)
    {
        if (!_open)
            return AudioVoice.None;
        var voice = _nextVoice++;
        if (!clip.IsReady)
        {
            _waiting[voice] = (clip, volume);
            // Made on another thread, unless one is making it already (then that one goes on alone).
            _ = Task.Run(clip.Prepare);
            return new AudioVoice(voice);
        }
        return StartLooping(voice, clip, volume) ? new AudioVoice(voice) : AudioVoice.None;
    }

    public void Stop(AudioVoice voice)
    {
        if (_voices.Remove(voice.Id, out var native))
            native.Stop(voice.Id);
        _waiting.Remove(voice.Id);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out var native))
            native.SetVolume(voice.Id, volume);
        else if (_waiting.TryGetValue(voice.Id, out var waiting))
            _waiting[voice.Id] = waiting with { Volume = volume };
    }

    public bool IsPlaying(AudioVoice voice) =>
        (_voices.TryGetValue(voice.Id, out var native) && native.IsPlaying(voice.Id)) || _waiting.ContainsKey(voice.Id);

    /// <summary>Keeps looping streams fed and forgets voices that have ended; the frame loop calls it once a frame.</summary>
    public void Update()
    {
        if (!_open)
            return;
        StartReadyLoops();
        foreach (var native in _clips.Values)
            native?.Update();
        _ended.Clear();
        foreach (var (voice, native) in _voices)
        {
            if (!native.IsPlaying(voice))
                _ended.Add(voice);
        }

        foreach (var voice in _ended)
            _voices.Remove(voice);
    }

    /// <summary>Frees every sound and stream, then closes the sound card.</summary>
    public void Dispose()
    {
        if (!_open)
            return;
        _open = false;
        foreach (var native in _clips.Values)
            native?.Dispose();
        _clips.Clear();
        _voices.Clear();
        _waiting.Clear();
        Raylib.CloseAudioDevice();
    }

    private bool StartLooping(int voice, AudioClip clip, float volume)
    {
        if (Loaded(clip) is not { } native || !native.PlayLooping(voice, volume))
            return false;
        _voices[voice] = native;
        return true;
    }

    // Loops whose clips were still being synthesised when asked for start once their samples are ready.
    private void StartReadyLoops()
    {
        if (_waiting.Count == 0)
            return;
        _ready.Clear();
        foreach (var (voice, waiting) in _waiting)
        {
            if (waiting.Clip.IsReady)
                _ready.Add(voice);
        }

        foreach (var voice in _ready)
        {
            _waiting.Remove(voice, out var waiting);
            StartLooping(voice, waiting.Clip, waiting.Volume);
        }
    }

    // The engine loads each clip before it plays; this also covers a clip played straight on the device, and one
    // whose samples were not ready when it was loaded (a one-shot waits for them here).
    private RaylibClip? Loaded(AudioClip clip)
    {
        if (!_open)
            return null;
        if (!_clips.TryGetValue(clip.Id, out var native))
            _clips[clip.Id] = native = RaylibClip.Load(clip);
        return native;
    }
}
