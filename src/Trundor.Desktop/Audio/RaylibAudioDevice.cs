using Raylib_cs;
using Trundor.Engine.Audio;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Audio;

/// <summary>
/// Plays the engine's clips through raylib. Make one per run; call <see cref="Update"/> once a frame to keep the
/// music streaming, and dispose it at exit. Without a sound card it logs once and stays silent.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly Dictionary<int, RaylibClip?> _clips = [];
    private readonly Dictionary<int, RaylibClip> _voices = [];
    private readonly List<int> _ended = [];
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

    public void Load(AudioClip clip)
    {
        if (_open && !_clips.ContainsKey(clip.Id))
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
        if (Loaded(clip) is not { } native)
            return AudioVoice.None;
        var voice = _nextVoice++;
        if (!native.PlayLooping(voice, volume))
            return AudioVoice.None;
        _voices[voice] = native;
        return new AudioVoice(voice);
    }

    public void Stop(AudioVoice voice)
    {
        if (_voices.Remove(voice.Id, out var native))
            native.Stop(voice.Id);
    }

    public void SetVolume(AudioVoice voice, float volume)
    {
        if (_voices.TryGetValue(voice.Id, out var native))
            native.SetVolume(voice.Id, volume);
    }

    public bool IsPlaying(AudioVoice voice) => _voices.TryGetValue(voice.Id, out var native) && native.IsPlaying(voice.Id);

    /// <summary>Keeps looping streams fed and forgets voices that have ended; the frame loop calls it once a frame.</summary>
    public void Update()
    {
        if (!_open)
            return;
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
        Raylib.CloseAudioDevice();
    }

    // The engine loads each clip before it plays; this also covers a clip played straight on the device.
    private RaylibClip? Loaded(AudioClip clip)
    {
        if (!_open)
            return null;
        Load(clip);
        return _clips[clip.Id];
    }
}
