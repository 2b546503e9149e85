using System.Collections;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Timing;

/// <summary>
/// A running iterator routine owned by a component. Yield null for the next frame, a <see cref="WaitForSeconds"/>,
/// <see cref="WaitForSecondsRealtime"/> or <see cref="WaitUntil"/>, another routine, or a started coroutine to wait for.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    private double _resumeAt;

    internal Coroutine(Component owner, IEnumerator routine, int startFrame)
    {
        Owner = owner;
        StartFrame = startFrame;
        _stack.Push(routine);
    }

    public Component Owner { get; }

    /// <summary>The frame whose first step ran when the routine was started; the scheduler resumes it from the next one.</summary>
    internal int StartFrame { get; }

    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _wait = null;
    }

    /// <summary>Resumes the routine if what it waits on is over; returns false once it has ended.</summary>
    internal bool Step(Clock clock)
    {
        if (IsDone)
            return false;
        if (!WaitIsOver(clock))
            return true;
        _wait = null;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();
            if (IsDone)
                return false; // the routine stopped itself, perhaps as its last act
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            Wait(top.Current, clock);
            if (WaitIsOver(clock) && _wait is Coroutine or WaitUntil)
                continue;
            return true;
        }
        IsDone = true;
        return false;
    }

    private void Wait(object? what, Clock clock)
    {
        _wait = what;
        _resumeAt = what switch
        {
            WaitForSeconds wait => clock.GameTime + wait.Seconds,
            WaitForSecondsRealtime wait => clock.UnscaledTime + wait.Seconds,
            _ => 0,
        };
    }

    private bool WaitIsOver(Clock clock) => _wait switch
    {
        null => true,
        WaitForSeconds => clock.GameTime >= _resumeAt - 1e-9,
        WaitForSecondsRealtime => clock.UnscaledTime >= _resumeAt - 1e-9,
        WaitUntil until => until.Condition(),
        Coroutine other => other.IsDone,
        _ => true,
    };
}
