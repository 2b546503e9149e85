using Trundor.Engine.Platform;

namespace Trundor.Engine.Tweening;

/// <remarks>
/// Playback. A tween's state is a playhead in seconds since it began, delay included. Values are a pure function of
/// the playhead; callbacks fire as the playhead passes them going forwards (a yoyo sequence playing its children
/// backwards moves their values only). A restart loop rewinds the children of a sequence to their start values.
/// </remarks>
public abstract partial class Tween
{
    private double _position;
    private bool _rendered;
    private bool _started;
    private bool _playing;

    /// <summary>The playhead stands on a rendered state (false before the first frame and after a rewind).</summary>
    internal bool IsRendered => _rendered;

    /// <summary>Delay plus every cycle; infinite for endless loops.</summary>
    internal double TotalDuration => PlayedLoops < 0 ? double.PositiveInfinity : Delay + (double)Duration * PlayedLoops;

    /// <summary>Its link, or a target it writes to, was destroyed.</summary>
    internal bool IsLost => Link is { IsDestroyed: true } || TargetLost;

    private protected virtual bool TargetLost => Target is { IsDestroyed: true };

    // A zero-length tween plays once whatever its loops, or an endless one would never let the frame end.
    private int PlayedLoops => Duration <= 0 ? 1 : Loops;

    private Tween Root => Parent?.Root ?? this;

    /// <summary>Stops the tween for good, first jumping to its end (callbacks included) when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (Parent != null)
        {
            Log.Warning("A tween inside a sequence is killed with its sequence, not on its own");
            return;
        }
        if (!IsActive)
            return;
        if (complete && _playing)
            Log.Warning("A tween cannot complete itself from its own callback; it is killed where it stands");
        else if (complete && !IsLost)
            Finish();
        IsKilled = true;
    }

    /// <summary>One frame of the runner: moves a top-level tween on by the frame's seconds on its clock.</summary>
    internal void Advance(float seconds)
    {
        if (IsLost)
        {
            IsKilled = true;
            return;
        }
        if (seconds <= 0)
            return; // its clock stands still: nothing starts, nothing moves
        _playing = true;
        GoTo(_position + seconds, events: true);
        _playing = false;
    }

    /// <summary>Moves the playhead to <paramref name="target"/> seconds, rendering every cycle it passes.</summary>
    internal void GoTo(double target, bool events)
    {
        target = Math.Clamp(target, 0, TotalDuration);
        if (_rendered && target == _position)
            return;
        var forward = !_rendered || target > _position;
        var from = _rendered ? _position - Delay : -1; // negative: the first cycle has not begun
        _position = target;
        _rendered = true;
        var elapsed = target - Delay;
        if (!forward)
        {
            if (elapsed >= 0)
            {
                var (cycle, local) = Locate(elapsed);
                RenderCycle(cycle, local, events: false);
            }
            else if (_started)
            {
                RenderStart();
            }

            return;
        }
        if (elapsed < 0)
            return; // still waiting out its delay
        if (!_started)
        {
            _started = true;
            if (events)
                StartAction?.Invoke();
            if (Halted)
                return;
        }
        PlayCycles(from, elapsed, events);
        if (Halted)
            return;
        if (events)
            UpdateAction?.Invoke();
        if (target >= TotalDuration && !IsComplete && !Halted)
        {
            IsComplete = true;
            if (events)
                CompleteAction?.Invoke();
        }
    }

    /// <summary>Back to the state before the first frame, start values rendered; its callbacks can fire again.</summary>
    internal void Rewind()
    {
        if (!_rendered)
            return;
        if (_started)
            RenderStart();
        _rendered = false;
        _started = false;
        IsComplete = false;
        _position = 0;
    }

    /// <summary>Renders one cycle at <paramref name="local"/> seconds into it.</summary>
    private protected delegate void CycleRenderer(int cycle, double local, bool events);

    // Each kind of tween sets its two renderers as it is made. Delegates rather than overrides: an override on the
    // generic tweener is compiled only at its first call and runs unoptimised for a short run, while a method bound in
    // its constructor is compiled ahead with it.

    /// <summary>Renders one cycle of the tween.</summary>
    private protected CycleRenderer RenderCycle { get; init; } = null!;

    /// <summary>Puts back the values the tween started from.</summary>
    private protected Action RenderStart { get; init; } = null!;

    /// <summary>Called as each cycle begins, before it is rendered.</summary>
    private protected virtual void BeginCycle(int cycle)
    {
    }

    private protected bool IsBackward(int cycle) => LoopType == LoopType.Yoyo && cycle % 2 == 1;

    /// <summary>True once the playing tree must stop: killed, or its link destroyed (which kills it).</summary>
    private protected bool Halted
    {
        get
        {
            var root = Root;
            if (!root.IsKilled && root.Link is { IsDestroyed: true })
                root.IsKilled = true;
            return root.IsKilled;
        }
    }

    /// <summary>Kills the tree this tween plays in, for when it would touch a destroyed object.</summary>
    private protected void KillTree() => Root.IsKilled = true;

    private void PlayCycles(double from, double elapsed, bool events)
    {
        var (last, local) = Locate(elapsed);
        var cycle = 0;
        if (from < 0)
            BeginCycle(0);
        else
            cycle = Locate(from).Cycle;
        for (; cycle < last; cycle++)
        {
            RenderCycle(cycle, Duration, events);
            if (Halted)
                return;
            BeginCycle(cycle + 1);
        }
        RenderCycle(last, local, events);
    }

    private void Finish()
    {
        var end = TotalDuration;
        if (double.IsPositiveInfinity(end))
        {
            // Endless: complete the cycle in progress.
            var cycle = _rendered ? Math.Floor(Math.Max(0, _position - Delay) / Duration) : 0;
            end = Delay + (cycle + 1) * Duration;
        }
        _playing = true;
        GoTo(end, events: true);
        _playing = false;
        if (!IsComplete && !Halted)
        {
            IsComplete = true;
            CompleteAction?.Invoke();
        }
    }

    private (int Cycle, double Local) Locate(double elapsed)
    {
        double duration = Duration;
        if (duration <= 0)
            return (0, 0);
        var loops = PlayedLoops;
        if (loops > 0 && elapsed >= duration * loops)
            return (loops - 1, duration);
        var cycle = Math.Floor(elapsed / duration);
        return ((int)cycle, Math.Clamp(elapsed - cycle * duration, 0, duration));
    }
}
