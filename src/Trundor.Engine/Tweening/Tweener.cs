using Trundor.Engine.Scenes;

namespace Trundor.Engine.Tweening;

/// <summary>
/// Tweens one value from what it holds when the tween starts (after its delay) to an end value, eased. The start
/// value is read once, so restart loops replay the same path; a relative tween adds its end value to that start.
/// </summary>
public sealed class Tweener<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _end;
    private readonly Interpolator<T> _interpolator;
    private Ease _ease = DefaultEase;
    private bool _relative;
    private bool _captured;
    private T _from;
    private T _to;

    internal Tweener(Component? target, Func<T> getter, Action<T> setter, T end, float duration, Interpolator<T> interpolator)
        : base(target)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        Duration = Math.Max(0, duration);
        _interpolator = interpolator;
        RenderCycle = RenderValue;
        RenderStart = RenderFrom;
    }

    public Tweener<T> SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    private void RenderValue(int cycle, double local, bool events)
    {
        if (TargetLost)
        {
            KillTree();
            return;
        }
        if (!_captured)
        {
            _from = _getter();
            _to = _relative ? _interpolator.Add(_from, _end) : _end;
            _captured = true;
        }
        var progress = Duration <= 0 ? 1f : (float)(local / Duration);
        if (IsBackward(cycle))
            progress = 1 - progress;
        _setter(_interpolator.Lerp(_from, _to, Easing.Evaluate(_ease, progress)));
    }

    private void RenderFrom()
    {
        if (!_captured)
            return;
        if (TargetLost)
            KillTree();
        else
            _setter(_from);
    }
}
