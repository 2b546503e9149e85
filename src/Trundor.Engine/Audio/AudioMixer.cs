using Trundor.Engine.Platform;

namespace Trundor.Engine.Audio;

/// <summary>
/// Named groups that audio sources play into, and exposed volume parameters in decibels (-80 silence to +20).
/// Changing a parameter changes the level of sounds already playing at once.
/// </summary>
public sealed class AudioMixer(string name)
{
    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    /// <summary>Raised after an exposed parameter changed, so playing sources can take up their new level.</summary>
    internal event Action? LevelsChanged;

    /// <summary>Adds a group; a volume parameter not exposed yet is exposed at 0 dB.</summary>
    public AudioMixerGroup AddGroup(string groupName, string? volumeParameter = null)
    {
        if (volumeParameter != null)
            _parameters.TryAdd(volumeParameter, Decibels.Unity);
        return new AudioMixerGroup(this, groupName, volumeParameter);
    }

    /// <summary>Sets an exposed parameter, clamped to the mixer's range; false (and a warning) for a name not exposed.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_parameters.ContainsKey(parameter))
        {
            Log.Warning($"Audio mixer '{Name}' has no exposed parameter '{parameter}'");
            return false;
        }
        _parameters[parameter] = Decibels.Clamp(decibels);
        LevelsChanged?.Invoke();
        return true;
    }

    /// <summary>Reads an exposed parameter; false for a name not exposed.</summary>
    public bool GetFloat(string parameter, out float decibels) => _parameters.TryGetValue(parameter, out decibels);

    internal float Level(string parameter) => _parameters.GetValueOrDefault(parameter, Decibels.Unity);
}
