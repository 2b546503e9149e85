namespace Trundor.Engine.Tweening;

/// <summary>How one kind of tweened value is blended between two ends, and offset for a relative tween.</summary>
internal sealed class Interpolator<T>(Func<T, T, float, T> lerp, Func<T, T, T> add)
{
    public T Lerp(T from, T to, float t) => lerp(from, to, t);

    public T Add(T value, T offset) => add(value, offset);
}
