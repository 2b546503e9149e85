using System.Numerics;

namespace Trundor.Content.Art.Emoji;

/// <summary>Signed distances (pixels, negative inside) to the shapes the emoji are drawn from, beyond the common ones.</summary>
internal static class EmojiShapes
{
    /// <summary>An ellipse of half axes <paramref name="half"/>; close to exact for the gentle ones faces use.</summary>
    public static float Ellipse(Vector2 p, Vector2 centre, Vector2 half)
    {
        var q = (p - centre) / half;
        return (q.Length() - 1) * MathF.Min(half.X, half.Y);
    }

    /// <summary>A triangle through three corners, in either winding.</summary>
    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d = MathF.Min(MathF.Min(EdgeDistance(p, a, b), EdgeDistance(p, b, c)), EdgeDistance(p, c, a));
        return Inside(p, a, b, c) ? -d : d;
    }

    /// <summary>A star of <paramref name="points"/> tips, its tips at <paramref name="outer"/> and its notches at <paramref name="inner"/>, a tip upwards.</summary>
    public static float Star(Vector2 p, Vector2 centre, float outer, float inner, int points)
    {
        var best = float.MaxValue;
        var inside = false;
        for (var i = 0; i < points; i++)
        {
            var tip = Corner(centre, outer, i / (float)points);
            var left = Corner(centre, inner, (i - 0.5f) / points);
            var right = Corner(centre, inner, (i + 0.5f) / points);
            best = MathF.Min(best, MathF.Min(EdgeDistance(p, left, tip), EdgeDistance(p, tip, right)));
            inside |= Inside(p, centre, left, tip) || Inside(p, centre, tip, right);
        }
        return inside ? -best : best;
    }

    /// <summary>A heart whose lobes sit at <paramref name="centre"/> ± size/2 across and whose tip points down.</summary>
    public static float Heart(Vector2 p, Vector2 centre, float size)
    {
        var lobe = size * 0.5f;
        var left = Sdf.Circle(p, centre + new Vector2(-lobe * 0.92f, -lobe * 0.25f), lobe);
        var right = Sdf.Circle(p, centre + new Vector2(lobe * 0.92f, -lobe * 0.25f), lobe);
        var point = Triangle(p, centre + new Vector2(-lobe * 1.82f, lobe * 0.05f), centre + new Vector2(lobe * 1.82f, lobe * 0.05f), centre + new Vector2(0, lobe * 2.1f));
        return Sdf.Union(Sdf.Union(left, right), point);
    }

    /// <summary>The lower part of a circle's rim below <paramref name="cutY"/>: a smile (or, cut from below, a frown).</summary>
    public static float Arc(Vector2 p, Vector2 centre, float radius, float halfWidth, float cutY, bool keepBelow = true)
    {
        var rim = Sdf.Stroke(Sdf.Circle(p, centre, radius), 0, halfWidth);
        return MathF.Max(rim, keepBelow ? cutY - p.Y : p.Y - cutY);
    }

    private static Vector2 Corner(Vector2 centre, float radius, float turn)
    {
        var (sin, cos) = MathF.SinCos(turn * MathF.Tau);
        return centre + new Vector2(sin, -cos) * radius;
    }

    private static float EdgeDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(p, a, b);
        var d2 = Cross(p, b, c);
        var d3 = Cross(p, c, a);
        var negative = d1 < 0 || d2 < 0 || d3 < 0;
        var positive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(negative && positive);
    }

    private static float Cross(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
