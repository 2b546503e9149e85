namespace Trundor.Engine.Timing;

/// <summary>The engine's one clock: frame time, unscaled frame time and the time scale that pausing sets to 0.</summary>
public sealed class Clock
{
    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since start; stands still while the time scale is 0.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real time since start, whatever the time scale.</summary>
    public double UnscaledTime { get; private set; }

    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    internal void Advance(float seconds)
    {
        UnscaledDeltaTime = seconds;
        DeltaTime = seconds * _timeScale;
        UnscaledTime += seconds;
        GameTime += DeltaTime;
        FrameCount++;
    }
}
