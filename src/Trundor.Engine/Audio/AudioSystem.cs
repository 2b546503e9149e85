namespace Trundor.Engine.Audio;

/// <summary>The engine's way to the audio device: silent until the backend sets a device; it loads each clip on it once.</summary>
public sealed class AudioSystem
{
    private readonly HashSet<int> _loaded = [];
    private IAudioDevice _device = NullAudioDevice.Instance;

    /// <summary>The device that plays; the backend sets it once at start-up, before anything plays.</summary>
    public IAudioDevice Device
    {
        get => _device;
        set
        {
            _device = value;
            _loaded.Clear();
        }
    }

    internal AudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        if (_loaded.Add(clip.Id))
            _device.Load(clip);
        return loop ? _device.PlayLooping(clip, volume) : _device.PlayOnce(clip, volume);
    }

    internal void Stop(AudioVoice voice)
    {
        if (!voice.IsNone)
            _device.Stop(voice);
    }

    internal void SetVolume(AudioVoice voice, float volume)
    {
        if (!voice.IsNone)
            _device.SetVolume(voice, volume);
    }

    internal bool IsPlaying(AudioVoice voice) => !voice.IsNone && _device.IsPlaying(voice);
}
