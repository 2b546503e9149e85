namespace Trundor.Engine.Audio;

/// <summary>
/// A named mono sound made in code: 16-bit PCM samples at 44100 Hz; the backend loads it once, by <see cref="Id"/>.
/// A clip may be made before its samples are: they are synthesised when first needed, on whichever thread needs them
/// first (others wait), so a run that never plays a sound never pays for making it.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44100;

    private static int _nextId;
    private readonly Lazy<short[]> _samples;

    /// <summary>Makes a clip from a copy of the samples, so the clip never changes under the backend.</summary>
    public AudioClip(string name, ReadOnlySpan<short> samples)
        : this(name, new Lazy<short[]>(samples.ToArray()))
    {
    }

    /// <summary>
    /// A clip whose samples <paramref name="synthesise"/> makes the first time they are needed; it must give a new
    /// array, the same every time, which the clip then owns.
    /// </summary>
    public AudioClip(string name, Func<short[]> synthesise)
        : this(name, new Lazy<short[]>(synthesise, LazyThreadSafetyMode.ExecutionAndPublication))
    {
    }

    private AudioClip(string name, Lazy<short[]> samples)
    {
        Name = name;
        _samples = samples;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public string Name { get; }

    /// <summary>False while the samples wait to be synthesised (or are being synthesised on another thread).</summary>
    public bool IsReady => _samples.IsValueCreated;

    /// <summary>The samples; synthesised first if they are not yet.</summary>
    public ReadOnlySpan<short> Samples => _samples.Value;

    public int SampleCount => _samples.Value.Length;

    /// <summary>The length in seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

    /// <summary>Synthesises the samples now if they wait to be, or waits for the thread synthesising them.</summary>
    public void Prepare() => _ = _samples.Value;

    public override string ToString() => Name;
}
