/*
 * Paints symbols by layering distance-function shapes on a cell, with highlights and small details
 * after the body they lie on. Heart returns a painter bound to a colour, while the other pictures
 * are painters themselves. Both hearts share HeartShape, and Sparkle serves the pictures here as
 * well as the bomb's fuse.
 */
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Emoji;

/// <summary>Hearts, stars, sparkles and fire.</summary>
internal static class SymbolPainter
{
    private static readonly Color Gold = Color.FromHex("#FFD23F");
    private static readonly Color GoldDeep = Color.FromHex("#F59E0B");
    private static readonly Color GoldRim = Color.FromHex("#B35F00");

    /// <summary>A heart in the colour given, lighter at the top.</summary>
    public static Action<EmojiCell> Heart(string colour) => cell =>
    {
        // Parsed inside the returned painter, so each painting reads the text again. The rim and
        // the light top are mixed from this one colour, so a new heart needs nothing else.
        var body = Color.FromHex(colour);
        cell.Outlined(HeartShape, Color.Lerp(body, Color.Black, 0.55f), EmojiCell.Vertical(Color.Lerp(body, Color.White, 0.3f), body, 8, 56));
        cell.Shape(p => EmojiShapes.Ellipse(p, new Vector2(19, 19), new Vector2(5, 3.5f)), Color.White.WithAlpha(0.45f));
    };

    public static void BrokenHeart(EmojiCell cell)
    {
        var body = Color.FromHex("#E8243C");
        // Four strokes joined end to end into a zigzag from y 10 to y 60. Each inner joint appears
        // in two segments, so change both or the crack breaks up.
        float Crack(Vector2 p) => Sdf.Union(
            Sdf.Union(Sdf.Segment(p, new Vector2(32, 10), new Vector2(27, 24), 1.8f), Sdf.Segment(p, new Vector2(27, 24), new Vector2(36, 34), 1.8f)),
            Sdf.Union(Sdf.Segment(p, new Vector2(36, 34), new Vector2(29, 45), 1.8f), Sdf.Segment(p, new Vector2(29, 45), new Vector2(32, 60), 1.8f)));
        // The crack is cut out of the heart's distance, not painted on top, so it stays unfilled
        // and the broken edges belong to the outlined shape.
        cell.Outlined(p => Sdf.Subtract(HeartShape(p), Crack(p)), Color.Lerp(body, Color.Black, 0.55f), EmojiCell.Vertical(Color.Lerp(body, Color.White, 0.3f), body, 8, 56));
    }

    public static void Star(EmojiCell cell)
    {
        cell.Outlined(p => EmojiShapes.Star(p, new Vector2(32, 34), 28, 12, 5), GoldRim, EmojiCell.Vertical(Gold, GoldDeep));
        cell.Shape(p => EmojiShapes.Ellipse(p, new Vector2(27, 22), new Vector2(3, 5)), Color.White.WithAlpha(0.5f));
    }

    public static void GlowingStar(EmojiCell cell)
    {
        // The halo goes down first and the star covers its middle. Both calls need the same star
        // arguments, or the halo sits off the outline.
        cell.Glow(p => EmojiShapes.Star(p, new Vector2(32, 34), 20, 9, 5), Color.FromHex("#FFE68A").WithAlpha(0.7f), 3);
        cell.Outlined(p => EmojiShapes.Star(p, new Vector2(32, 34), 20, 9, 5), GoldRim, EmojiCell.Vertical(Color.FromHex("#FFF6B0"), Gold, 14, 52));
        Sparkle(cell, new Vector2(10, 12), 6, Color.FromHex("#FFE68A"));
        Sparkle(cell, new Vector2(55, 55), 5, Color.FromHex("#FFE68A"));
    }

    public static void Sparkles(EmojiCell cell)
    {
        Sparkle(cell, new Vector2(25, 37), 23, Gold);
        Sparkle(cell, new Vector2(48, 15), 12, Gold);
        Sparkle(cell, new Vector2(51, 51), 10, Color.FromHex("#FFE68A"));
    }

    public static void Fire(EmojiCell cell)
    {
        // The triangle's base corners lie almost on the circle (0.97² + 0.25² is about 1), so the
        // sides leave the round bottom without a step. The tip stands a quarter width to the
        // right: the outer flame's is at (36.5, 5).
        float Flame(Vector2 p, Vector2 bottom, float width, float height) => Sdf.Union(
            Sdf.Circle(p, bottom, width),
            EmojiShapes.Triangle(p, bottom + new Vector2(-width * 0.97f, -width * 0.25f), bottom + new Vector2(width * 0.97f, -width * 0.25f), bottom + new Vector2(width * 0.25f, -height)));
        cell.Outlined(p => Flame(p, new Vector2(32, 42), 18, 37), Color.FromHex("#A3200A"), EmojiCell.Vertical(Color.FromHex("#FF8A1E"), Color.FromHex("#E8321A"), 6, 60));
        cell.Shape(p => Flame(p, new Vector2(32, 47), 10, 26), EmojiCell.Vertical(Color.FromHex("#FFF3A0"), Color.FromHex("#FFC21E"), 24, 58));
    }

    /// <summary>A four-pointed twinkle: two thin diamonds crossed.</summary>
    internal static void Sparkle(EmojiCell cell, Vector2 centre, float size, Color color) =>
        cell.Shape(p => Sdf.Union(Sdf.Diamond(p, centre, new Vector2(size, size * 0.32f)), Sdf.Diamond(p, centre, new Vector2(size * 0.32f, size))), color);

    /// <summary>
    /// Moving this outline shifts both hearts, but not BrokenHeart's crack or Heart's highlight,
    /// which have coordinates of their own.
    /// </summary>
    private static float HeartShape(Vector2 p) => EmojiShapes.Heart(p, new Vector2(32, 27), 29);
}
