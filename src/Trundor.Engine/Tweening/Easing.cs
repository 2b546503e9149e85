namespace Trundor.Engine.Tweening;

/// <summary>Evaluates an <see cref="Ease"/>: each curve is written once as In; Out and InOut are made from it.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased progress for a linear progress <paramref name="t"/> in [0, 1]; 0 maps to 0 and 1 to 1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        if (ease == Ease.Linear)
            return t;
        var index = (int)ease - 1;
        var curve = (Ease)(1 + index / 3 * 3); // the In member of the curve's three
        return (index % 3) switch
        {
            0 => In(curve, t),
            1 => 1 - In(curve, 1 - t),
            _ => t < 0.5f ? In(curve, 2 * t) / 2 : 1 - In(curve, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease curve, float t) => curve switch
    {
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuint => t * t * t * t * t,
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InBack => t * t * ((BackOvershoot + 1) * t - BackOvershoot),
        Ease.InBounce => 1 - Bounce(1 - t),
        _ => t,
    };

    /// <summary>The classic falling-ball curve; it is naturally an Out curve, so In is its mirror.</summary>
    private static float Bounce(float t)
    {
        const float strength = 7.5625f;
        const float span = 2.75f;
        if (t < 1 / span)
            return strength * t * t;
        if (t < 2 / span)
        {
            t -= 1.5f / span;
            return strength * t * t + 0.75f;
        }
        if (t < 2.5f / span)
        {
            t -= 2.25f / span;
            return strength * t * t + 0.9375f;
        }
        t -= 2.625f / span;
        return strength * t * t + 0.984375f;
    }
}
