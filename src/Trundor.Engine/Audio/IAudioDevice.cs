namespace Trundor.Engine.Audio;

/// <summary>The backend that makes clips audible. Volumes are linear gains, 0 silent to 1 full; calls on an ended voice do nothing.</summary>
public interface IAudioDevice
{
    /// <summary>Prepares a clip; the engine calls it once per clip, before the clip's first play.</summary>
    void Load(AudioClip clip);

    /// <summary>Plays the clip once, from its start to its end.</summary>
    AudioVoice PlayOnce(AudioClip clip, float volume);

    /// <summary>Plays the clip as a stream that loops without a seam until stopped.</summary>
    AudioVoice PlayLooping(AudioClip clip, float volume);

    void Stop(AudioVoice voice);

    void SetVolume(AudioVoice voice, float volume);

    bool IsPlaying(AudioVoice voice);
}
