namespace Trundor.Engine.Audio;

/// <summary>One play that a <see cref="RecordingAudioDevice"/> received, with the volume it has now and whether it was stopped.</summary>
public sealed class RecordedPlay(AudioVoice voice, AudioClip clip, bool looping, float volume)
{
    public AudioVoice Voice { get; } = voice;

    public AudioClip Clip { get; } = clip;

    public bool Looping { get; } = looping;

    /// <summary>The linear volume last set for this voice.</summary>
    public float Volume { get; internal set; } = volume;

    public bool Stopped { get; internal set; }

    public override string ToString() => $"{Clip.Name}{(Looping ? " (loop)" : "")} at {Volume}{(Stopped ? ", stopped" : "")}";
}
