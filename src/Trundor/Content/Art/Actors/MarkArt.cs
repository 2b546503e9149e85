using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Actors;

/// <summary>The sleep "Z", the hit marker and the life icons.</summary>
public static class MarkArt
{
    /// <summary>A bold, slightly slanted "Z" in pale blue with a dark edge, drawn small: the pop-up grows it.</summary>
    public static void PaintSleepMark(PixelPainter painter, Vector2 cell)
    {
        var c = GhostArt.Centre(cell);
        var (min, max) = GhostArt.Bounds(cell);
        var topLeft = c + new Vector2(-9, -10);
        var topRight = c + new Vector2(10, -11);
        var bottomLeft = c + new Vector2(-10, 11);
        var bottomRight = c + new Vector2(9, 10);
        float Z(Vector2 p) => Sdf.Union(Sdf.Union(
            Sdf.Segment(p, topLeft, topRight, 3.2f),
            Sdf.Segment(p, topRight, bottomLeft, 3.2f)),
            Sdf.Segment(p, bottomLeft, bottomRight, 3.2f));
        painter.Glow(min, max, Z, Color.FromHex("#7fd0ff").WithAlpha(0.6f), 4);
        painter.Shape(min, max, p => Z(p) - 1.8f, Color.FromHex("#0d2244"));
        painter.Shape(min, max, Z, p => Color.Lerp(Color.White, Color.FromHex("#9fdcff"), Math.Clamp((p.Y - c.Y + 11) / 22f, 0f, 1f)));
    }

    /// <summary>A heart split by a jagged crack over a red burst: the ghost lost one of its hits.</summary>
    public static void PaintHitMark(PixelPainter painter, Vector2 cell)
    {
        var c = GhostArt.Centre(cell);
        var (min, max) = GhostArt.Bounds(cell);
        painter.Shape(min, max, p => TankArt.Star(p, c, 26, 15), Color.FromHex("#ff3b30").WithAlpha(0.55f));
        float Heart(Vector2 p) => HeartDistance(p, c + new Vector2(0, 1), 15);
        painter.Shape(min, max, p => Heart(p) - 2, Color.FromHex("#3a0508"));
        painter.Shape(min, max, Heart, p => Color.Lerp(Color.FromHex("#ff7b86"), Color.FromHex("#c81024"), Math.Clamp((p.Y - c.Y + 12) / 26f, 0f, 1f)));
        var crack = new[] { c + new Vector2(1, -9), c + new Vector2(-3, -3), c + new Vector2(3, 2), c + new Vector2(-1, 8), c + new Vector2(1, 15) };
        for (var i = 0; i + 1 < crack.Length; i++)
        {
            var (a, b) = (crack[i], crack[i + 1]);
            painter.Shape(min, max, p => Sdf.Segment(p, a, b, 1.6f), Color.FromHex("#2a0306"));
        }
        painter.Shape(min, max, p => Sdf.Circle(p, c + new Vector2(-7, -6), 2.6f), Color.White.WithAlpha(0.6f));
    }

    /// <summary>A life icon: a small tank, lit when the life is there, a grey outline when it is lost.</summary>
    public static void PaintLife(PixelPainter painter, Vector2 cell, bool on)
    {
        var c = GhostArt.Centre(cell);
        var (min, max) = GhostArt.Bounds(cell);
        var fill = on ? Color.FromHex("#a6dc52") : Color.FromHex("#3a3f4a");
        var edge = on ? Color.FromHex("#1b330a") : Color.FromHex("#7b8394");
        float Tank(Vector2 p) => Sdf.Union(Sdf.Union(
            Sdf.Box(p, c + new Vector2(-3, 0), new Vector2(18, 16), 6),
            Sdf.Segment(p, c + new Vector2(4, 0), c + new Vector2(26, 0), 4)),
            Sdf.Circle(p, c + new Vector2(-4, 0), 12));
        if (on)
            painter.Glow(min, max, Tank, Color.FromHex("#c8ff6a").WithAlpha(0.45f), 4);
        painter.Shape(min, max, p => Tank(p) - 2, edge);
        painter.Shape(min, max, Tank, fill);
        painter.Shape(min, max, p => Sdf.Stroke(Sdf.Circle(p, c + new Vector2(-4, 0), 8), 0, 1.4f), edge);
    }

    private static float HeartDistance(Vector2 p, Vector2 centre, float size)
    {
        // Two circles and the point of a square turned by 45 degrees.
        var lobes = Sdf.Union(Sdf.Circle(p, centre + new Vector2(-size * 0.45f, -size * 0.3f), size * 0.55f),
            Sdf.Circle(p, centre + new Vector2(size * 0.45f, -size * 0.3f), size * 0.55f));
        return Sdf.Union(lobes, Sdf.Diamond(p, centre + new Vector2(0, size * 0.15f), new Vector2(size * 0.95f, size * 0.95f)) + (p.Y < centre.Y - size * 0.1f ? size : 0));
    }
}
