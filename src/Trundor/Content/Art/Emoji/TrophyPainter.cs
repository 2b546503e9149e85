/*
 * Paints award pictures from distance functions, mostly joined into one silhouette before
 * outlining so that no rim runs between the parts. Details such as jewels, shine and finger lines
 * follow, because later shapes cover earlier ones. Thumb returns a painter for the chosen
 * direction; the others paint a cell directly.
 */
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Emoji;

/// <summary>The winners' things: a crown, a cup, a first-place medal, and the thumbs that judge.</summary>
internal static class TrophyPainter
{
    private static readonly Color Gold = Color.FromHex("#FFD23F");
    private static readonly Color GoldDeep = Color.FromHex("#E89B0C");
    private static readonly Color GoldRim = Color.FromHex("#9A5200");
    private static readonly Color Skin = Color.FromHex("#FFCB4C");
    private static readonly Color SkinRim = Color.FromHex("#B9770E");

    public static void Crown(EmojiCell cell)
    {
        float Shape(Vector2 p)
        {
            var band = Sdf.Box(p, new Vector2(32, 47), new Vector2(24, 7), 2);
            // The spikes' bases at y 44 lie inside the band (y 40 to 54), and neighbouring bases
            // overlap by 4 units, so the union has no gaps.
            var spikes = Sdf.Union(
                Sdf.Union(EmojiShapes.Triangle(p, new Vector2(8, 44), new Vector2(24, 44), new Vector2(9, 16)), EmojiShapes.Triangle(p, new Vector2(40, 44), new Vector2(56, 44), new Vector2(55, 16))),
                EmojiShapes.Triangle(p, new Vector2(20, 44), new Vector2(44, 44), new Vector2(32, 12)));
            // Each ball sits one unit above its spike's point; move the two together.
            var tips = Sdf.Union(Sdf.Union(Sdf.Circle(p, new Vector2(9, 15), 3.5f), Sdf.Circle(p, new Vector2(55, 15), 3.5f)), Sdf.Circle(p, new Vector2(32, 11), 3.5f));
            return Sdf.Union(Sdf.Union(band, spikes), tips);
        }

        cell.Outlined(Shape, GoldRim, EmojiCell.Vertical(Gold, GoldDeep, 10, 54));
        cell.Shape(p => Sdf.Circle(p, new Vector2(32, 47), 4), Color.FromHex("#E8243C"));
        cell.Shape(p => Sdf.Union(Sdf.Circle(p, new Vector2(18, 47), 3), Sdf.Circle(p, new Vector2(46, 47), 3)), Color.FromHex("#2F8BE8"));
    }

    public static void Trophy(EmojiCell cell)
    {
        // Max intersects the disc with the half-plane below y 10, which cuts the bowl's rim flat;
        // the bowl then runs from y 10 to 14 + 19 = 33, where the stem begins.
        float Cup(Vector2 p) => Sdf.Union(
            Sdf.Union(MathF.Max(Sdf.Circle(p, new Vector2(32, 14), 19), 10 - p.Y), Sdf.Box(p, new Vector2(32, 40), new Vector2(3.5f, 7))),
            Sdf.Union(Sdf.Box(p, new Vector2(32, 50), new Vector2(12, 3.5f), 1.5f), Sdf.Box(p, new Vector2(32, 56), new Vector2(16, 3.5f), 1.5f)));
        // Stroke turns each disc into a ring. The ring centres lie about a unit outside the bowl's
        // sides at y 20, so the inner halves vanish in the union and the outer halves remain as
        // handles.
        float Handles(Vector2 p) => Sdf.Union(Sdf.Stroke(Sdf.Circle(p, new Vector2(13, 20), 7), 0, 2.2f), Sdf.Stroke(Sdf.Circle(p, new Vector2(51, 20), 7), 0, 2.2f));
        cell.Outlined(p => Sdf.Union(Cup(p), Handles(p)), GoldRim, EmojiCell.Vertical(Gold, GoldDeep, 10, 58));
        cell.Shape(p => EmojiShapes.Ellipse(p, new Vector2(24, 20), new Vector2(3, 6)), Color.White.WithAlpha(0.45f));
    }

    public static void FirstPlace(EmojiCell cell)
    {
        // One outlined shape holds both ribbons, so the fill picks the colour by side of x 32. The
        // medal, drawn next, covers their lower ends.
        cell.Outlined(p => Sdf.Union(Sdf.Segment(p, new Vector2(18, 8), new Vector2(28, 30), 4.5f), Sdf.Segment(p, new Vector2(46, 8), new Vector2(36, 30), 4.5f)), Color.FromHex("#173E7A"),
            p => p.X < 32 ? Color.FromHex("#E8243C") : Color.FromHex("#2F8BE8"));
        cell.Outlined(p => Sdf.Circle(p, new Vector2(32, 41), 18), GoldRim, EmojiCell.Vertical(Gold, GoldDeep, 24, 58));
        cell.Shape(p => Sdf.Union(Sdf.Segment(p, new Vector2(33, 32), new Vector2(33, 50), 2.4f), Sdf.Segment(p, new Vector2(33, 32), new Vector2(27, 37), 2.2f)), GoldRim);
    }

    /// <summary>A fist with its thumb up, or down when <paramref name="down"/> (the same hand turned over).</summary>
    public static Action<EmojiCell> Thumb(bool down) => cell =>
    {
        // Mirrors the sample point instead of the shapes: for a thumb down, a pixel at Size - 9 is
        // tested as y 9 and meets the thumb's tip. X is kept, so the cuff stays on the left. Any
        // part added must go through Turn too.
        Vector2 Turn(Vector2 p) => down ? new Vector2(p.X, EmojiCell.Size - p.Y) : p;
        float Fist(Vector2 p) => Sdf.Box(Turn(p), new Vector2(34, 42), new Vector2(14, 14), 6);
        float Thumb(Vector2 p) => Sdf.Segment(Turn(p), new Vector2(26, 30), new Vector2(30, 9), 5.5f);
        float Cuff(Vector2 p) => Sdf.Box(Turn(p), new Vector2(14, 43), new Vector2(6, 13), 2);
        cell.Outlined(Cuff, Color.FromHex("#1B4C8C"), _ => Color.FromHex("#3A86D8"));
        cell.Outlined(p => Sdf.Union(Fist(p), Thumb(p)), SkinRim, _ => Skin);
        cell.Shape(p =>
        {
            var q = Turn(p);
            var lines = float.MaxValue;
            // Three creases, at y 36, 44 and 52, part the fingers within the fist's span of 28 to
            // 56.
            for (var y = 36f; y <= 52; y += 8)
                lines = Sdf.Union(lines, Sdf.Segment(q, new Vector2(36, y), new Vector2(46, y), 1.1f));
            return lines;
        }, SkinRim);
    };
}
