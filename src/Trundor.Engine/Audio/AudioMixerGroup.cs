namespace Trundor.Engine.Audio;

/// <summary>A named output of an <see cref="AudioMixer"/>; its level follows one exposed parameter, or stays at unity.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, string? volumeParameter)
    {
        Mixer = mixer;
        Name = name;
        VolumeParameter = volumeParameter;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    /// <summary>The exposed parameter that sets this group's level, if any.</summary>
    public string? VolumeParameter { get; }

    /// <summary>The group's linear gain as the mixer's parameters stand now.</summary>
    public float Gain => VolumeParameter == null ? 1f : Decibels.ToLinear(Mixer.Level(VolumeParameter));

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
