namespace Trundor.Engine.Timing;

/// <summary>Yielded by a routine to resume at the first frame on which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
