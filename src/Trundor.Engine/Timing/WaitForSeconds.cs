namespace Trundor.Engine.Timing;

/// <summary>Yielded by a routine to wait this many seconds of game time (which stops while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
