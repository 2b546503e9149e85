namespace Trundor.Engine.Audio;

/// <summary>A named mono sound made in code: 16-bit PCM samples at 44100 Hz; the backend loads it once, by <see cref="Id"/>.</summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    private static int _nextId;
    private readonly short[] _samples;

    /// <summary>Makes a clip from a copy of the samples, so the clip never changes under the backend.</summary>
    public AudioClip(string name, ReadOnlySpan<short> samples)
    {
        Name = name;
        _samples = samples.ToArray();
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public ReadOnlySpan<short> Samples => _samples;

    public int SampleCount => _samples.Length;

    /// <summary>The length in seconds.</summary>
    public float Length => _samples.Length / (float)SampleRate;

    public override string ToString() => Name;
}
