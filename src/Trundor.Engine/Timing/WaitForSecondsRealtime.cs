namespace Trundor.Engine.Timing;

/// <summary>Yielded by a routine to wait this many seconds of real time, paused or not.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
