using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Actors;

/// <summary>The pickups of the transition roads: a small glowing point and a cherry pair as the bonus fruit.</summary>
public static class PickupArt
{
    /// <summary>A small warm-white dot with a soft halo, a fifth of a cell across.</summary>
    public static void PaintPoint(PixelPainter painter, Vector2 cell)
    {
        var c = GhostArt.Centre(cell);
        var (min, max) = GhostArt.Bounds(cell);
        painter.Glow(min, max, p => Sdf.Circle(p, c, 6), Color.FromHex("#ffe9a8").WithAlpha(0.55f), 5);
        painter.Shape(min, max, p => Sdf.Circle(p, c, 6), p => Color.Lerp(Color.White, Color.FromHex("#ffd166"), Math.Clamp((p.Y - c.Y + 6) / 12f, 0f, 1f)));
    }

    /// <summary>Two red cherries on green stalks joined by a leaf.</summary>
    public static void PaintFruit(PixelPainter painter, Vector2 cell)
    {
        var c = GhostArt.Centre(cell);
        var (min, max) = GhostArt.Bounds(cell);
        var left = c + new Vector2(-9, 9);
        var right = c + new Vector2(10, 11);
        var top = c + new Vector2(3, -17);
        float Stalks(Vector2 p) => Sdf.Union(Sdf.Segment(p, left, top, 1.6f), Sdf.Segment(p, right, top, 1.6f));
        painter.Shape(min, max, Stalks, Color.FromHex("#3f8f2f"));
        painter.Shape(min, max, p => Sdf.Circle(p, top + new Vector2(7, 1), 5), Color.FromHex("#5cc542"));
        foreach (var berry in new[] { left, right })
        {
            painter.Glow(min, max, p => Sdf.Circle(p, berry, 9), Color.FromHex("#ff4d5e").WithAlpha(0.4f), 3);
            painter.Shape(min, max, p => Sdf.Circle(p, berry, 9), Color.FromHex("#5a0711"));
            painter.Shape(min, max, p => Sdf.Circle(p, berry, 7.8f), p => Color.Lerp(Color.FromHex("#ff6b6b"), Color.FromHex("#c0112a"), Math.Clamp((p.Y - berry.Y + 8) / 16f, 0f, 1f)));
            painter.Shape(min, max, p => Sdf.Circle(p, berry + new Vector2(-3, -3), 2.2f), Color.White.WithAlpha(0.8f));
        }
    }
}
