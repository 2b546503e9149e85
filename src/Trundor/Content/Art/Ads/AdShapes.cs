using System.Numerics;

namespace Trundor.Content.Art.Ads;

/// <summary>Signed distances (pixels, y down, negative inside) to the shapes the ad pictures need beyond the common ones.</summary>
internal static class AdShapes
{
    /// <summary>A five-pointed star, one point up, its points at <paramref name="radius"/> and its valleys at <paramref name="radius"/> × <paramref name="inner"/>.</summary>
    public static float Star(Vector2 p, Vector2 centre, float radius, float inner = 0.45f)
    {
        var k1 = new Vector2(0.809017f, -0.587785f);
        var k2 = new Vector2(-k1.X, k1.Y);
        var q = new Vector2(MathF.Abs(p.X - centre.X), centre.Y - p.Y); // y up from here on
        q -= 2 * MathF.Max(Vector2.Dot(k1, q), 0) * k1;
        q -= 2 * MathF.Max(Vector2.Dot(k2, q), 0) * k2;
        q.X = MathF.Abs(q.X);
        q.Y -= radius;
        // The edge from the upper point down to the valley beside it, with the inner radius as a fraction.
        var edge = inner * new Vector2(-k1.Y, k1.X) - new Vector2(0, 1);
        var h = Math.Clamp(Vector2.Dot(q, edge) / Vector2.Dot(edge, edge), 0, radius);
        return (q - edge * h).Length() * MathF.Sign(q.Y * edge.X - q.X * edge.Y);
    }

    /// <summary>A triangle through three points, in either winding.</summary>
    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var (e0, e1, e2) = (b - a, c - b, a - c);
        var (v0, v1, v2) = (p - a, p - b, p - c);
        var pq0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0, 1);
        var pq1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0, 1);
        var pq2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0, 1);
        var s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        var d = Vector2.Min(Vector2.Min(
                new Vector2(pq0.LengthSquared(), s * (v0.X * e0.Y - v0.Y * e0.X)),
                new Vector2(pq1.LengthSquared(), s * (v1.X * e1.Y - v1.Y * e1.X))),
            new Vector2(pq2.LengthSquared(), s * (v2.X * e2.Y - v2.Y * e2.X)));
        return -MathF.Sqrt(d.X) * MathF.Sign(d.Y);
    }
}
