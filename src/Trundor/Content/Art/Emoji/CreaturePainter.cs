/*
 * Paints four pictures that are not smileys into a 64-pixel EmojiCell, in the cell's own
 * coordinates with y running down. Each method builds its figure from signed distances and calls
 * Shape or Outlined in order, so later calls cover earlier ones. The devil borrows its round face
 * from FacePainter.Face, while the alien is read from a text bitmap. EmojiCatalog lists these
 * methods for the atlas, which may run painters in parallel, so they keep no mutable state.
 */
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Emoji;

/// <summary>The faces that are not smileys: a little devil, a skull, a ghost and the arcade alien.</summary>
internal static class CreaturePainter
{
    private static readonly Color Ink = Color.FromHex("#1E1430");

    // The arcade alien as pixels, 11 across and 8 down.
    private static readonly string[] Invader =
    [
        "..X.....X..",
        "...X...X...",
        "..XXXXXXX..",
        ".XX.XXX.XX.",
        "XXXXXXXXXXX",
        "X.XXXXXXX.X",
        "X.X.....X.X",
        "...XX.XX...",
    ];

    public static void Devil(EmojiCell cell)
    {
        var purple = Color.FromHex("#9B4DCA");
        // The horns go first so that the face covers their bases: corner (10, 22) lies about 24
        // pixels from the centre, inside the radius of 28, while the tip at (6, 4) lies about 38
        // away and stays visible.
        cell.Outlined(p => Sdf.Union(
            EmojiShapes.Triangle(p, new Vector2(10, 22), new Vector2(20, 12), new Vector2(6, 4)),
            EmojiShapes.Triangle(p, new Vector2(54, 22), new Vector2(44, 12), new Vector2(58, 4))), Ink, _ => purple);
        FacePainter.Face(cell, c =>
        {
            c.Shape(p => Sdf.Union(Sdf.Segment(p, new Vector2(15, 18), new Vector2(27, 23), 2), Sdf.Segment(p, new Vector2(49, 18), new Vector2(37, 23), 2)), Ink);
            c.Shape(p => Sdf.Union(EmojiShapes.Ellipse(p, new Vector2(22, 28), new Vector2(3.5f, 4)), EmojiShapes.Ellipse(p, new Vector2(42, 28), new Vector2(3.5f, 4))), Ink);
            c.Shape(p => EmojiShapes.Arc(p, new Vector2(32, 28), 17, 2.2f, 38), Ink);
        }, Color.FromHex("#C98BF0"), Color.FromHex("#7B2FB0"));
    }

    public static void Skull(EmojiCell cell)
    {
        float Head(Vector2 p) => Sdf.Union(Sdf.Circle(p, new Vector2(32, 27), 22), Sdf.Box(p, new Vector2(32, 47), new Vector2(13, 9), 4));
        cell.Outlined(Head, Color.FromHex("#5E6470"), EmojiCell.Vertical(Color.FromHex("#FBFBFD"), Color.FromHex("#C9CED8")));
        cell.Shape(p => Sdf.Union(Sdf.Circle(p, new Vector2(23, 29), 6.5f), Sdf.Circle(p, new Vector2(41, 29), 6.5f)), Ink);
        cell.Shape(p => EmojiShapes.Triangle(p, new Vector2(29, 42), new Vector2(35, 42), new Vector2(32, 36)), Ink);
        cell.Shape(p =>
        {
            var teeth = float.MaxValue;
            // Three teeth, at x 26, 32 and 38. Starting from float.MaxValue lets the first union
            // simply take the first tooth.
            for (var x = 26f; x <= 38; x += 6)
                teeth = Sdf.Union(teeth, Sdf.Segment(p, new Vector2(x, 49), new Vector2(x, 55), 1.2f));
            return teeth;
        }, Color.FromHex("#5E6470"));
    }

    public static void Ghost(EmojiCell cell)
    {
        float Body(Vector2 p)
        {
            var shape = Sdf.Union(Sdf.Circle(p, new Vector2(32, 26), 20), Sdf.Box(p, new Vector2(32, 40), new Vector2(20, 12)));
            // Three bumps make the hem; with radius 6.7 the outer ones reach x 12 and 52, flush
            // with the sides of the box.
            for (var i = -1; i <= 1; i++)
                shape = Sdf.Union(shape, Sdf.Circle(p, new Vector2(32 + i * 13.3f, 52), 6.7f));
            // The step of 2 skips the middle, giving two bites between the bumps. They must follow
            // the unions, or a bump would fill them again.
            for (var i = -1; i <= 1; i += 2)
                shape = Sdf.Subtract(shape, Sdf.Circle(p, new Vector2(32 + i * 6.7f, 59), 4.2f));
            return shape;
        }

        cell.Outlined(Body, Color.FromHex("#7A86A8"), EmojiCell.Vertical(Color.White, Color.FromHex("#D6DCF0")));
        cell.Shape(p => Sdf.Union(EmojiShapes.Ellipse(p, new Vector2(24, 26), new Vector2(4, 5.5f)), EmojiShapes.Ellipse(p, new Vector2(40, 26), new Vector2(4, 5.5f))), Ink);
        cell.Shape(p => EmojiShapes.Ellipse(p, new Vector2(32, 39), new Vector2(5, 6)), Ink);
    }

    public static void Alien(EmojiCell cell)
    {
        const float pixel = 5;
        // Centres the bitmap: 11 by 8 blocks of 5 pixels start at (4.5, 12).
        var origin = new Vector2(32 - Invader[0].Length * pixel / 2f, 32 - Invader.Length * pixel / 2f);
        float Body(Vector2 p)
        {
            var q = (p - origin) / pixel;
            // Floor, not a bare cast, which would round -0.2 up to column 0 and widen the figure
            // to the left.
            var (column, row) = ((int)MathF.Floor(q.X), (int)MathF.Floor(q.Y));
            // The result is only a sign, not a true distance, which suits the hard edges here.
            // Outlined would subtract 1.5 and turn the outside value 1 into -0.5, filling the
            // whole cell.
            if (row < 0 || row >= Invader.Length || column < 0 || column >= Invader[row].Length || Invader[row][column] != 'X')
                return 1;
            return -1;
        }

        cell.Shape(p => Sdf.Box(p, EmojiCell.Centre, new Vector2(30), 10), Color.FromHex("#2B2255"));
        cell.Shape(Body, Color.FromHex("#B56CFF"));
    }
}
