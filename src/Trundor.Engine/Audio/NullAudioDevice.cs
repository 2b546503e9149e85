namespace Trundor.Engine.Audio;

/// <summary>The device of a silent run (headless, tests, no sound card): plays nothing and never fails.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public static NullAudioDevice Instance { get; } = new();

    public void Load(AudioClip clip) { }

    public AudioVoice PlayOnce(AudioClip clip, float volume) => AudioVoice.None;

    public AudioVoice PlayLooping(AudioClip clip, float volume) => AudioVoice.None;

    public void Stop(AudioVoice voice) { }

    public void SetVolume(AudioVoice voice, float volume) { }

    public bool IsPlaying(AudioVoice voice) => false;
}
