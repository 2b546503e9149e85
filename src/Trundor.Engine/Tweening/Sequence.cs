using Trundor.Engine.Platform;

namespace Trundor.Engine.Tweening;

/// <summary>
/// Tweens, intervals and callbacks laid out on one timeline and played as one tween. It is filled before its first
/// frame; the tweens put in it are played by it alone.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<(float At, Tween Tween)> _entries = []; // in order of start time
    private float _lastStart;
    private double _childTime = -1; // where in the cycle the children were last rendered; −1: not yet

    internal Sequence()
    {
        RenderCycle = RenderChildren;
        RenderStart = RewindChildren;
    }

    /// <summary>Adds the tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) => Add(Duration, tween);

    /// <summary>Adds the tween to start with the last item added.</summary>
    public Sequence Join(Tween tween) => Add(_lastStart, tween);

    /// <summary>Adds the tween at <paramref name="at"/> seconds from the sequence's start.</summary>
    public Sequence Insert(float at, Tween tween) => Add(at, tween);

    /// <summary>Adds a pause after everything already in the sequence.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanChange())
        {
            _lastStart = Duration;
            Duration += Math.Max(0, seconds);
        }
        return this;
    }

    /// <summary>Adds a callback after everything already in the sequence.</summary>
    public Sequence AppendCallback(Action callback) => Add(Duration, new CallbackTween(callback));

    /// <summary>Adds a callback at <paramref name="at"/> seconds from the sequence's start.</summary>
    public Sequence InsertCallback(float at, Action callback) => Add(at, new CallbackTween(callback));

    private protected override bool TargetLost
    {
        get
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                if (_entries[i].Tween.IsLost)
                    return true;
            }

            return false;
        }
    }

    private protected override void BeginCycle(int cycle)
    {
        if (!IsBackward(cycle))
            RewindChildren();
    }

    private void RenderChildren(int cycle, double local, bool events)
    {
        var time = IsBackward(cycle) ? Duration - local : local;
        if (time >= _childTime)
        {
            for (var i = 0; i < _entries.Count; i++)
            {
                var (at, tween) = _entries[i];
                if (time < at)
                    break; // the rest start later still
                tween.GoTo(time - at, events);
                if (Halted)
                    return;
            }
        }
        else
        {
            // Backwards, latest first, so the earliest tween of a shared value has the last word.
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var (at, tween) = _entries[i];
                if (time < at)
                    tween.Rewind();
                else
                    tween.GoTo(time - at, events);
                if (Halted)
                    return;
            }
        }
        _childTime = time;
    }

    private void RewindChildren()
    {
        for (var i = _entries.Count - 1; i >= 0 && !Halted; i--)
            _entries[i].Tween.Rewind();
        _childTime = -1;
    }

    private Sequence Add(float at, Tween tween)
    {
        if (!CanChange())
            return this;
        if (tween.Parent != null || tween.IsRendered || !tween.IsActive || IsSelfOrAncestor(tween))
        {
            Log.Warning("A sequence takes only a fresh tween that is in no other sequence");
            return this;
        }
        if (tween.Loops < 0)
        {
            Log.Warning("A tween inside a sequence cannot loop for ever; it plays once");
            tween.Loops = 1;
        }
        tween.Parent = this;
        at = Math.Max(0, at);
        var index = _entries.Count;
        while (index > 0 && _entries[index - 1].At > at)
            index--;
        _entries.Insert(index, (at, tween));
        _lastStart = at;
        Duration = Math.Max(Duration, at + (float)tween.TotalDuration);
        return this;
    }

    /// <summary>Whether the tween is this sequence or one it plays in, which would make a loop.</summary>
    private bool IsSelfOrAncestor(Tween tween)
    {
        for (Tween? t = this; t != null; t = t.Parent)
        {
            if (t == tween)
                return true;
        }

        return false;
    }

    private bool CanChange()
    {
        if (!IsRendered && IsActive && Parent == null)
            return true;
        Log.Warning("A sequence cannot change once it plays or sits inside another sequence");
        return false;
    }
}
