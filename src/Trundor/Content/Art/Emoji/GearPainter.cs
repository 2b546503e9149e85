/*
 * Paints three pictures by stacking shapes on a cell, each shape a signed distance that is
 * negative inside. Coordinates are fixed cell units with y down, and later calls cover earlier
 * ones, so statement order is depth order. Bomb takes its spark from SymbolPainter.Sparkle.
 */
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Emoji;

/// <summary>Battle things: our tank from the side, a bomb with a lit fuse, and the boom.</summary>
internal static class GearPainter
{
    private static readonly Color Rim = Color.FromHex("#1F3A0C");

    public static void Tank(EmojiCell cell)
    {
        // Drawn back to front: the turret hides the barrel's inner end, and the parts below
        // overlap by a unit so no gap opens (turret down to y 34, hull 33 to 45, tracks from 44).
        cell.Outlined(p => Sdf.Segment(p, new Vector2(34, 27), new Vector2(57, 23), 2.8f), Rim, _ => Color.FromHex("#5E8F2A"));
        cell.Outlined(p => Sdf.Box(p, new Vector2(29, 27), new Vector2(12, 7), 5), Rim, EmojiCell.Vertical(Color.FromHex("#B6E26A"), Color.FromHex("#5B8F27"), 20, 34));
        cell.Outlined(p => Sdf.Box(p, new Vector2(31, 39), new Vector2(25, 6), 3), Rim, EmojiCell.Vertical(Color.FromHex("#9ED44E"), Color.FromHex("#4B7A20"), 33, 45));
        cell.Outlined(p => Sdf.Box(p, new Vector2(31, 51), new Vector2(26, 7), 7), Color.FromHex("#0D0F14"), _ => Color.FromHex("#2A2F3A"));
        cell.Shape(p =>
        {
            // MaxValue is farther than any wheel, so the first union yields just that wheel; x
            // runs 12, 22, 32, 42, 52.
            var wheels = float.MaxValue;
            for (var x = 12f; x <= 52; x += 10)
                wheels = Sdf.Union(wheels, Sdf.Circle(p, new Vector2(x, 51), 3.6f));
            return wheels;
        }, Color.FromHex("#7A8396"));
    }

    public static void Bomb(EmojiCell cell)
    {
        cell.Shape(p => Sdf.Segment(p, new Vector2(40, 18), new Vector2(47, 12), 1.8f), Color.FromHex("#8B6B3D"));
        cell.Outlined(p => Sdf.Box(p, new Vector2(37, 20), new Vector2(5, 4), 1.5f), Color.Black, _ => Color.FromHex("#4A4F5C"));
        cell.Outlined(p => Sdf.Circle(p, new Vector2(28, 40), 20), Color.Black, EmojiCell.Vertical(Color.FromHex("#5A6072"), Color.FromHex("#1C1F27"), 20, 60));
        cell.Shape(p => EmojiShapes.Ellipse(p, new Vector2(21, 32), new Vector2(4, 6)), Color.White.WithAlpha(0.35f));
        // Glow and spark share a centre just past the fuse's end at (47, 12); move all three
        // together.
        cell.Glow(p => Sdf.Circle(p, new Vector2(50, 10), 2), Color.FromHex("#FFB020"), 2);
        SymbolPainter.Sparkle(cell, new Vector2(50, 10), 7, Color.FromHex("#FFE14D"));
    }

    public static void Boom(EmojiCell cell)
    {
        cell.Outlined(p => EmojiShapes.Star(p, EmojiCell.Centre, 28, 14, 9), Color.FromHex("#A3200A"), EmojiCell.Vertical(Color.FromHex("#FF7A2E"), Color.FromHex("#E8321A")));
        cell.Shape(p => EmojiShapes.Star(p, EmojiCell.Centre, 18, 9, 7), Color.FromHex("#FFE14D"));
    }
}
