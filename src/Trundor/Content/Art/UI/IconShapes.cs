/*
 * Builds each icon as a signed distance function, negative inside the shape, and hands it to the
 * painter. UiIcons pairs these methods with icon names and passes them to PixelPainter.Later, so
 * they run when a texture is painted. Positions go through At as fractions of the square, while
 * radii, half-widths and roundings are plain pixels, so a change of Size would move the parts
 * without thickening them. Most methods make several Draw calls, each laid over the last.
 * Triangle, Arc and Polygon supply the distances used here beside Sdf's.
 */
using System.Numerics;
using Trundor.Engine.Rendering;
using static Trundor.Content.Art.UI.UiIcons;

namespace Trundor.Content.Art.UI;

/// <summary>How each icon is painted: white shapes with smooth edges on a transparent 128-pixel square.</summary>
internal static class IconShapes
{
    private static readonly Color Ink = Color.White;
    private static readonly Vector2 Min = Vector2.Zero;
    private static readonly Vector2 Max = new(Size);

    public static void Pause(PixelPainter p)
    {
        Draw(p, q => Sdf.BoxBetween(q, At(0.25f, 0.2f), At(0.43f, 0.8f), 7));
        Draw(p, q => Sdf.BoxBetween(q, At(0.57f, 0.2f), At(0.75f, 0.8f), 7));
    }

    /// <summary>
    /// Subtracting 2 from the distance grows the triangle by two pixels and rounds its corners,
    /// since the distance outside a polygon is measured to the nearest point of its outline.
    /// </summary>
    public static void Play(PixelPainter p) => Draw(p, q => Triangle(q, At(0.3f, 0.18f), At(0.3f, 0.82f), At(0.82f, 0.5f)) - 2);

    public static void Close(PixelPainter p) => Draw(p, q => Sdf.Union(
        Sdf.Segment(q, At(0.26f, 0.26f), At(0.74f, 0.74f), 9),
        Sdf.Segment(q, At(0.74f, 0.26f), At(0.26f, 0.74f), 9)));

    /// <summary>
    /// The triangle starts where the lobes end: 22 pixels is about 0.172 of the square, so at y =
    /// 0.43 the left circle reaches x = 0.185, the triangle's own corner. Move one and the other
    /// must follow, or the outline gets a step.
    /// </summary>
    public static void Heart(PixelPainter p) => Draw(p, q => Sdf.Union(
        Sdf.Union(Sdf.Circle(q, At(0.35f, 0.38f), 22), Sdf.Circle(q, At(0.65f, 0.38f), 22)),
        Triangle(q, At(0.185f, 0.43f), At(0.815f, 0.43f), At(0.5f, 0.86f))));

    public static void Crystal(PixelPainter p)
    {
        Draw(p, q => Polygon(q, At(0.5f, 0.1f), At(0.82f, 0.38f), At(0.5f, 0.9f), At(0.18f, 0.38f)));
        // Facets: a darker lower half makes it read as a cut gem.
        p.Shape(Min, Max, q => Sdf.Subtract(Polygon(q, At(0.18f, 0.38f), At(0.82f, 0.38f), At(0.5f, 0.9f)), -1), Ink.WithAlpha(0.7f));
        p.Shape(Min, Max, q => Sdf.Segment(q, At(0.32f, 0.38f), At(0.5f, 0.14f), 2), Color.Black.WithAlpha(0.18f));
    }

    public static void Star(PixelPainter p)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up because y grows downwards. Even
            // ones lie on the outer radius and odd ones on the inner: i = 0 gives (0.5, 0.11), the
            // top tip.
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? 0.42f : 0.18f;
            points[i] = At(0.5f + radius * MathF.Cos(angle), 0.53f + radius * MathF.Sin(angle));
        }
        Draw(p, q => Polygon(q, points) - 1.5f);
    }

    public static void Music(PixelPainter p, bool crossed)
    {
        Draw(p, q => Sdf.Union(
            Sdf.Union(Sdf.Circle(q, At(0.32f, 0.72f), 13), Sdf.Circle(q, At(0.7f, 0.64f), 13)),
            Sdf.Union(
                Sdf.Union(Sdf.Segment(q, At(0.41f, 0.72f), At(0.41f, 0.26f), 4.5f), Sdf.Segment(q, At(0.79f, 0.64f), At(0.79f, 0.18f), 4.5f)),
                Sdf.Segment(q, At(0.41f, 0.28f), At(0.79f, 0.2f), 8))));
        if (crossed)
            Cross(p);
    }

    public static void Sound(PixelPainter p, bool crossed)
    {
        // The box and the cone overlap between x = 0.28 and 0.32, so they join without a seam.
        Draw(p, q => Sdf.Union(Sdf.BoxBetween(q, At(0.14f, 0.38f), At(0.32f, 0.62f), 3),
            Polygon(q, At(0.28f, 0.38f), At(0.52f, 0.18f), At(0.52f, 0.82f), At(0.28f, 0.62f))));
        if (crossed)
        {
            // The crossed icon returns here, so the slash takes the place of the waves.
            Cross(p);
            return;
        }
        // Two sound waves: the right-hand halves of rings beyond the cone.
        Draw(p, q => Sdf.Subtract(Arc(q, At(0.5f, 0.5f), 22, 5.5f), Sdf.BoxBetween(q, At(0f, 0f), At(0.6f, 1f))));
        Draw(p, q => Sdf.Subtract(Arc(q, At(0.5f, 0.5f), 40, 5.5f), Sdf.BoxBetween(q, At(0f, 0f), At(0.64f, 1f))));
    }

    public static void Vibration(PixelPainter p, bool crossed)
    {
        Draw(p, q => Sdf.Stroke(Sdf.BoxBetween(q, At(0.36f, 0.16f), At(0.64f, 0.84f), 8), 0, 5));
        Draw(p, q => Sdf.Circle(q, At(0.5f, 0.74f), 4));
        // The side mirrors the two lines about the middle: offsets 0.24 and 0.35 put them at x =
        // 0.26 and 0.15 on the left, 0.74 and 0.85 on the right.
        foreach (var side in new[] { -1f, 1f })
        {
            Draw(p, q => Sdf.Segment(q, At(0.5f + side * 0.24f, 0.36f), At(0.5f + side * 0.24f, 0.64f), 4));
            Draw(p, q => Sdf.Segment(q, At(0.5f + side * 0.35f, 0.42f), At(0.5f + side * 0.35f, 0.58f), 4));
        }
        if (crossed)
            Cross(p);
    }

    public static void Restart(PixelPainter p)
    {
        var centre = At(0.5f, 0.52f);
        // Cutting the upper right of the ring opens the gap that the arrowhead below fills.
        Draw(p, q => Sdf.Subtract(Arc(q, centre, 34, 8), Sdf.BoxBetween(q, At(0.5f, 0f), At(1f, 0.42f))));
        Draw(p, q => Triangle(q, At(0.56f, 0.1f), At(0.56f, 0.44f), At(0.82f, 0.27f)));
    }

    public static void Share(PixelPainter p)
    {
        Vector2 a = At(0.72f, 0.24f), b = At(0.28f, 0.5f), c = At(0.72f, 0.76f);
        Draw(p, q => Sdf.Union(Sdf.Segment(q, a, b, 5), Sdf.Segment(q, b, c, 5)));
        Draw(p, q => Sdf.Union(Sdf.Union(Sdf.Circle(q, a, 14), Sdf.Circle(q, b, 14)), Sdf.Circle(q, c, 14)));
    }

    public static void Grid(PixelPainter p)
    {
        for (var i = 0; i < 4; i++)
        {
            // The remainder gives the column and the whole-number division the row: i = 3 starts
            // at (0.54, 0.54). A 0.36 step with 0.28 squares leaves a gap of 0.08, about ten
            // pixels.
            var min = At(0.18f + i % 2 * 0.36f, 0.18f + i / 2 * 0.36f);
            Draw(p, q => Sdf.BoxBetween(q, min, min + At(0.28f, 0.28f), 7));
        }
    }

    public static void Exit(PixelPainter p)
    {
        // The second box opens a gap in the door frame's right side, and the arrow's shaft runs
        // out through it.
        Draw(p, q => Sdf.Subtract(Sdf.Stroke(Sdf.BoxBetween(q, At(0.16f, 0.14f), At(0.56f, 0.86f), 6), 0, 5.5f),
            Sdf.BoxBetween(q, At(0.5f, 0.36f), At(0.62f, 0.64f))));
        Draw(p, q => Sdf.Segment(q, At(0.38f, 0.5f), At(0.78f, 0.5f), 6));
        Draw(p, q => Triangle(q, At(0.72f, 0.34f), At(0.72f, 0.66f), At(0.9f, 0.5f)));
    }

    public static void Video(PixelPainter p)
    {
        // The play mark is cut out of the plate, so it stays transparent and shows whatever lies
        // behind the icon.
        Draw(p, q => Sdf.Subtract(Sdf.BoxBetween(q, At(0.1f, 0.24f), At(0.9f, 0.76f), 14),
            Triangle(q, At(0.42f, 0.36f), At(0.42f, 0.64f), At(0.66f, 0.5f)) - 1));
    }

    public static void Next(PixelPainter p)
    {
        Draw(p, q => Sdf.Segment(q, At(0.2f, 0.5f), At(0.66f, 0.5f), 9));
        Draw(p, q => Triangle(q, At(0.52f, 0.24f), At(0.52f, 0.76f), At(0.86f, 0.5f)) - 2);
    }

    public static void Crosshair(PixelPainter p)
    {
        Draw(p, q => Arc(q, At(0.5f, 0.5f), 34, 6));
        Draw(p, q => Sdf.Circle(q, At(0.5f, 0.5f), 9));
        foreach (var (from, to) in new[] { (At(0.5f, 0.06f), At(0.5f, 0.3f)), (At(0.5f, 0.7f), At(0.5f, 0.94f)), (At(0.06f, 0.5f), At(0.3f, 0.5f)), (At(0.7f, 0.5f), At(0.94f, 0.5f)) })
            Draw(p, q => Sdf.Segment(q, from, to, 5));
    }

    public static void Bullets(PixelPainter p)
    {
        for (var i = 0; i < 3; i++)
        {
            var x = 0.26f + i * 0.24f;
            // The middle bullet stands higher, with its top at 0.18 against 0.28 for its
            // neighbours. The body's half-width of 0.094 is about 12 pixels, matching the radius
            // of the round tip.
            var top = 0.24f + (i == 1 ? -0.06f : 0.04f);
            Draw(p, q => Sdf.Union(Sdf.Circle(q, At(x, top + 0.08f), 12), Sdf.BoxBetween(q, At(x - 0.094f, top + 0.08f), At(x + 0.094f, top + 0.56f), 3)));
        }
    }

    public static void Speed(PixelPainter p)
    {
        foreach (var x in new[] { 0.2f, 0.5f })
            Draw(p, q => Sdf.Union(Sdf.Segment(q, At(x, 0.2f), At(x + 0.26f, 0.5f), 9), Sdf.Segment(q, At(x + 0.26f, 0.5f), At(x, 0.8f), 9)));
    }

    public static void Shield(PixelPainter p)
    {
        // A heater shield: a flat top with rounded shoulders and sides that curve in to a point.
        var outline = new List<Vector2> { At(0.2f, 0.2f), At(0.5f, 0.12f), At(0.8f, 0.2f) };
        for (var i = 1; i <= 8; i++)
        {
            var t = i / 8f;
            // Right side, going down: t = 0.5 gives (0.725, 0.45) and t = 1 the point at (0.5,
            // 0.9).
            outline.Add(At(0.8f - 0.3f * t * t, 0.2f + 0.3f * t + 0.4f * t * t));
        }
        // The left side mirrors the right, going back up. It leaves out t = 1 and t = 0, whose
        // points are already in the outline; a repeated neighbour would make a zero-length edge,
        // and Polygon would then divide zero by zero.
        for (var i = 7; i >= 1; i--)
        {
            var t = i / 8f;
            outline.Add(At(0.2f + 0.3f * t * t, 0.2f + 0.3f * t + 0.4f * t * t));
        }
        var points = outline.ToArray();
        Draw(p, q => Polygon(q, points) - 3);
        p.Shape(Min, Max, q => Sdf.Stroke(Polygon(q, points), 13, 3.5f), Color.Black.WithAlpha(0.25f));
    }

    public static void Check(PixelPainter p) => Draw(p, q => Sdf.Union(
        Sdf.Segment(q, At(0.2f, 0.52f), At(0.42f, 0.74f), 9), Sdf.Segment(q, At(0.42f, 0.74f), At(0.82f, 0.28f), 9)));

    public static void Menu(PixelPainter p)
    {
        foreach (var y in new[] { 0.28f, 0.5f, 0.72f })
            Draw(p, q => Sdf.Segment(q, At(0.2f, y), At(0.8f, y), 7));
    }

    private static void Draw(PixelPainter p, Func<Vector2, float> shape) => p.Shape(Min, Max, shape, Ink);

    /// <summary>A slash over the icon: the "off" state of a switch.</summary>
    private static void Cross(PixelPainter p) =>
        p.Shape(Min, Max, q => Sdf.Segment(q, At(0.16f, 0.16f), At(0.84f, 0.84f), 6), Ink);

    private static float Arc(Vector2 q, Vector2 centre, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(q, centre) - radius) - halfWidth;

    private static float Triangle(Vector2 q, Vector2 a, Vector2 b, Vector2 c) => Polygon(q, a, b, c);

    /// <summary>Signed distance to a simple polygon (even-odd inside test).</summary>
    internal static float Polygon(Vector2 q, params Vector2[] points)
    {
        var distance = float.MaxValue;
        var inside = false;
        // Here j trails i by one and starts at the last point, so the closing edge is included.
        // With no points the loop is skipped and everything counts as far outside.
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            var ab = b - a;
            // Clamping keeps the nearest point on the edge itself rather than on its endless line.
            // Neighbouring points must differ, or the length is zero.
            var t = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
            distance = MathF.Min(distance, Vector2.Distance(q, a + ab * t));
            // Counts edges crossed by a ray towards larger x. The strict comparisons count a
            // shared corner once and skip level edges, so the division never meets zero. In a
            // square from (0, 0) to (4, 4), the point (1, 2) crosses only the edge at x = 4, so it
            // is inside and the result is -1.
            if ((a.Y > q.Y) != (b.Y > q.Y) && q.X < a.X + (q.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X))
                inside = !inside;
        }
        return inside ? -distance : distance;
    }
}
