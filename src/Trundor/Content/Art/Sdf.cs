using System.Numerics;

namespace Trundor.Content.Art;

/// <summary>Signed distances to simple shapes, in pixels: negative inside, positive outside.</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    /// <summary>A box of half size <paramref name="half"/> whose corners are rounded by <paramref name="radius"/>.</summary>
    public static float Box(Vector2 p, Vector2 centre, Vector2 half, float radius = 0)
    {
        var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>A rounded box given by its corners.</summary>
    public static float BoxBetween(Vector2 p, Vector2 min, Vector2 max, float radius = 0) =>
        Box(p, (min + max) / 2, (max - min) / 2, radius);

    /// <summary>A capsule: every point within <paramref name="halfWidth"/> of the segment from a to b.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - halfWidth;
    }

    /// <summary>A diamond (a square turned by 45 degrees) with the given half width and half height.</summary>
    public static float Diamond(Vector2 p, Vector2 centre, Vector2 half)
    {
        var q = Vector2.Abs(p - centre) / half;
        return (q.X + q.Y - 1) * MathF.Min(half.X, half.Y) / MathF.Sqrt(2);
    }

    /// <summary>The band of <paramref name="halfWidth"/> around the outline of a shape, moved inwards by <paramref name="inset"/>.</summary>
    public static float Stroke(float distance, float inset, float halfWidth) => MathF.Abs(distance + inset) - halfWidth;

    public static float Union(float a, float b) => MathF.Min(a, b);

    public static float Subtract(float shape, float cut) => MathF.Max(shape, -cut);
}
