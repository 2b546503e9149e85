/*
 * Pairs a blend with a sum for each value type; the transform and sprite tweens pass theirs to
 * Tween.To.
 */
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Engine.Tweening;

/// <summary>The value kinds a tween can animate.</summary>
internal static class Interpolators
{
    /// <summary>
    /// t is not clamped, so an overshooting ease passes the end: 0 to 10 at 1.1 gives 11.
    /// </summary>
    public static readonly Interpolator<float> Float = new(static (a, b, t) => a + (b - a) * t, static (a, b) => a + b);

    public static readonly Interpolator<Vector2> Vector2 = new(System.Numerics.Vector2.Lerp, static (a, b) => a + b);

    public static readonly Interpolator<Vector3> Vector3 = new(System.Numerics.Vector3.Lerp, static (a, b) => a + b);

    public static readonly Interpolator<Color> Color = new(Rendering.Color.Lerp,
        static (a, b) => new Rendering.Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A));
}
