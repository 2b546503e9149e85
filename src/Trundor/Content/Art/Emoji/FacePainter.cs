/*
 * Paints the round smileys into a 64-pixel EmojiCell. Each public method calls Face, which lays
 * down the rimmed disc and a highlight and then runs the method's callback to add eyes, mouth and
 * extras on top. Calls paint in order, so a later feature covers an earlier one. The small private
 * helpers hold the eyes and mouths that several faces share, so changing one changes each face
 * that uses it. Face is also the base of CreaturePainter's devil.
 */
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Emoji;

/// <summary>The smiley faces: one round yellow face, and the eyes and mouths that make each one.</summary>
internal static class FacePainter
{
    /// <summary>
    /// With the 1.5-pixel rim the disc reaches 29.5 from the centre at 32, which leaves 2.5 pixels
    /// free at each side of the cell.
    /// </summary>
    private const float Radius = 28;

    private static readonly Color Rim = Color.FromHex("#A85A00");
    private static readonly Color Light = Color.FromHex("#FFE36E");
    private static readonly Color Deep = Color.FromHex("#F7A81B");
    private static readonly Color Feature = Color.FromHex("#5B3300");
    private static readonly Color Tooth = Color.FromHex("#FFFDF4");
    private static readonly Color TongueRed = Color.FromHex("#F0627A");
    private static readonly Color Tear = Color.FromHex("#4FC3F7");
    /// <summary>
    /// Partly transparent, so the face's gradient shows through the cheeks.
    /// </summary>
    private static readonly Color Blush = Color.FromHex("#FF7F7F").WithAlpha(0.55f);
    private static readonly Color HeartRed = Color.FromHex("#E8243C");
    private static readonly Color StarGold = Color.FromHex("#FF8F00");

    /// <summary>
    /// The eyes mirror each other 10 pixels either side of the centre line x = 32; several features
    /// are placed relative to them.
    /// </summary>
    private static readonly Vector2 LeftEye = new(22, 25);
    private static readonly Vector2 RightEye = new(42, 25);

    public static void Grinning(EmojiCell cell) => Face(cell, c => { OpenEyes(c); Grin(c); });

    public static void Beaming(EmojiCell cell) => Face(cell, c => { Squint(c); Grin(c); });

    public static void TearsOfJoy(EmojiCell cell) => Face(cell, c =>
    {
        HappyEyes(c);
        Grin(c);
        // The tears sit at the disc's left and right edges, clear of the mouth, which spans x 16
        // to 48.
        c.Shape(p => Sdf.Union(EmojiShapes.Ellipse(p, new Vector2(9, 33), new Vector2(5, 7)), EmojiShapes.Ellipse(p, new Vector2(55, 33), new Vector2(5, 7))), Tear);
    });

    public static void BigEyesGrin(EmojiCell cell) => Face(cell, c =>
    {
        c.Shape(p => Sdf.Union(EmojiShapes.Ellipse(p, LeftEye, new Vector2(4, 7)), EmojiShapes.Ellipse(p, RightEye, new Vector2(4, 7))), Feature);
        Grin(c);
    });

    public static void Winking(EmojiCell cell) => Face(cell, c =>
    {
        // The same half axes as in OpenEyes, so the open eye matches the other faces; change both
        // together.
        c.Shape(p => EmojiShapes.Ellipse(p, LeftEye, new Vector2(3.5f, 5)), Feature);
        // The upper half of a circle centred 4 pixels below the eye: the arch peaks at y 23 and
        // ends at y 29, just like one eye of HappyEyes.
        c.Shape(p => EmojiShapes.Arc(p, RightEye + new Vector2(0, 4), 6, 1.8f, RightEye.Y + 4, keepBelow: false), Feature);
        Smile(c);
    });

    public static void Blushing(EmojiCell cell) => Face(cell, c =>
    {
        HappyEyes(c);
        Cheeks(c);
        Smile(c);
    });

    public static void HeartEyes(EmojiCell cell) => Face(cell, c =>
    {
        // At size 10 each heart reaches 9.6 pixels sideways, leaving a gap of 0.8 between them;
        // larger ones would merge. Their tips reach y 35.5, so the grin, painted next, covers the
        // last half pixel.
        c.Shape(p => Sdf.Union(EmojiShapes.Heart(p, LeftEye, 10), EmojiShapes.Heart(p, RightEye, 10)), HeartRed);
        Grin(c);
    });

    public static void Sunglasses(EmojiCell cell) => Face(cell, c =>
    {
        // The lenses span x 12 to 30 and 34 to 52; the bar at y 22 bridges the gap and runs on to
        // the edges of the face as the arms.
        c.Shape(p => Sdf.Union(
            Sdf.Union(Sdf.Box(p, LeftEye + new Vector2(-1, 1), new Vector2(9, 6.5f), 4), Sdf.Box(p, RightEye + new Vector2(1, 1), new Vector2(9, 6.5f), 4)),
            Sdf.Segment(p, new Vector2(6, 22), new Vector2(58, 22), 1.6f)), Color.FromHex("#1E1E24"));
        c.Shape(p => Sdf.Union(Sdf.Segment(p, new Vector2(16, 23), new Vector2(20, 23), 1.2f), Sdf.Segment(p, new Vector2(38, 23), new Vector2(42, 23), 1.2f)), Color.White.WithAlpha(0.6f));
        Smile(c);
    });

    public static void TongueOut(EmojiCell cell) => Face(cell, c =>
    {
        OpenEyes(c);
        // The maximum with 40 - p.Y cuts the ellipse off above y 40, giving the tongue a flat top.
        // The mouth line is painted afterwards so that it crosses over the tongue.
        c.Shape(p => MathF.Max(EmojiShapes.Ellipse(p, new Vector2(34, 46), new Vector2(7, 9)), 40 - p.Y), TongueRed);
        c.Shape(p => EmojiShapes.Arc(p, new Vector2(32, 30), 14, 1.8f, 38), Feature);
    });

    public static void Crying(EmojiCell cell) => Face(cell, c =>
    {
        OpenEyes(c);
        Frown(c);
        // A drop made of a circle and a triangle pointing up. The triangle's base at y 39 lies
        // inside the circle, so no corners stick out.
        c.Shape(p => Sdf.Union(Sdf.Circle(p, new Vector2(20, 40), 4.5f), EmojiShapes.Triangle(p, new Vector2(16, 39), new Vector2(24, 39), new Vector2(20, 31))), Tear);
    });

    public static void Angry(EmojiCell cell) => Face(cell, c =>
    {
        OpenEyes(c);
        // The brows drop from y 14 at their outer ends to y 19 at the inner ones, which gives the
        // scowl.
        c.Shape(p => Sdf.Union(Sdf.Segment(p, new Vector2(14, 14), new Vector2(27, 19), 2), Sdf.Segment(p, new Vector2(50, 14), new Vector2(37, 19), 2)), Feature);
        Frown(c);
    }, Color.FromHex("#FF9A5A"), Color.FromHex("#E5452B"));

    public static void OpenMouth(EmojiCell cell) => Face(cell, c =>
    {
        OpenEyes(c);
        c.Shape(p => EmojiShapes.Ellipse(p, new Vector2(32, 44), new Vector2(6, 8)), Feature);
    });

    public static void SlightSmile(EmojiCell cell) => Face(cell, c =>
    {
        OpenEyes(c);
        // Smaller than Smile: the ends lie about 10.4 pixels from the middle, against 13.7 there.
        c.Shape(p => EmojiShapes.Arc(p, new Vector2(32, 32), 12, 1.8f, 38), Feature);
    });

    public static void Neutral(EmojiCell cell) => Face(cell, c =>
    {
        OpenEyes(c);
        c.Shape(p => Sdf.Segment(p, new Vector2(22, 44), new Vector2(42, 44), 2), Feature);
    });

    public static void Smiling(EmojiCell cell) => Face(cell, c =>
    {
        OpenEyes(c);
        Cheeks(c);
        Smile(c);
    });

    public static void StarStruck(EmojiCell cell) => Face(cell, c =>
    {
        c.Shape(p => Sdf.Union(EmojiShapes.Star(p, LeftEye, 8, 3.6f, 5), EmojiShapes.Star(p, RightEye, 8, 3.6f, 5)), StarGold);
        Grin(c);
    });

    /// <summary>The round face, and then its features over it.</summary>
    internal static void Face(EmojiCell cell, Action<EmojiCell> features, Color? light = null, Color? deep = null)
    {
        // Vertical's default range, y 4 to 60, is exactly the height of the disc, so the gradient
        // runs its full course. A colour left null falls back to the yellow one; the rim stays the
        // same for every caller.
        cell.Outlined(p => Sdf.Circle(p, EmojiCell.Centre, Radius), Rim, EmojiCell.Vertical(light ?? Light, deep ?? Deep));
        cell.Shape(p => EmojiShapes.Ellipse(p, new Vector2(22, 14), new Vector2(9, 5)), Color.White.WithAlpha(0.35f));
        // The features come last so that they cover the highlight. They are clipped to the cell,
        // not to the disc, and so may reach past the face.
        features(cell);
    }

    private static void OpenEyes(EmojiCell cell) =>
        cell.Shape(p => Sdf.Union(EmojiShapes.Ellipse(p, LeftEye, new Vector2(3.5f, 5)), EmojiShapes.Ellipse(p, RightEye, new Vector2(3.5f, 5))), Feature);

    /// <summary>Eyes closed in a laugh: two arches.</summary>
    private static void HappyEyes(EmojiCell cell) =>
        cell.Shape(p => Sdf.Union(
            EmojiShapes.Arc(p, LeftEye + new Vector2(0, 4), 6, 1.8f, LeftEye.Y + 4, keepBelow: false),
            EmojiShapes.Arc(p, RightEye + new Vector2(0, 4), 6, 1.8f, RightEye.Y + 4, keepBelow: false)), Feature);

    /// <summary>Eyes squeezed shut: two chevrons pointing in.</summary>
    private static void Squint(EmojiCell cell) =>
        cell.Shape(p => Sdf.Union(
            Sdf.Union(Sdf.Segment(p, new Vector2(16, 20), new Vector2(26, 25), 1.8f), Sdf.Segment(p, new Vector2(26, 25), new Vector2(16, 30), 1.8f)),
            Sdf.Union(Sdf.Segment(p, new Vector2(48, 20), new Vector2(38, 25), 1.8f), Sdf.Segment(p, new Vector2(38, 25), new Vector2(48, 30), 1.8f))), Feature);

    private static void Cheeks(EmojiCell cell) =>
        cell.Shape(p => Sdf.Union(EmojiShapes.Ellipse(p, new Vector2(15, 36), new Vector2(5, 3.5f)), EmojiShapes.Ellipse(p, new Vector2(49, 36), new Vector2(5, 3.5f))), Blush);

    /// <summary>
    /// The part of a circle's rim below y 36, lowest at y 45.
    /// </summary>
    private static void Smile(EmojiCell cell) =>
        cell.Shape(p => EmojiShapes.Arc(p, new Vector2(32, 30), 15, 2, 36), Feature);

    /// <summary>
    /// The part of a circle's rim above y 48, with its top at y 42, so the ends hang down.
    /// </summary>
    private static void Frown(EmojiCell cell) =>
        cell.Shape(p => EmojiShapes.Arc(p, new Vector2(32, 54), 12, 2, 48, keepBelow: false), Feature);

    /// <summary>A wide open smile with a row of teeth.</summary>
    private static void Grin(EmojiCell cell)
    {
        // The lower half of a circle, flat along y 35 and reaching down to y 51. The teeth and
        // tongue are cut from this same shape.
        float Mouth(Vector2 p) => MathF.Max(Sdf.Circle(p, new Vector2(32, 35), 16), 35 - p.Y);
        cell.Shape(Mouth, Feature);
        // Adding 1.2 shrinks the mouth by that much, so a dark border stays around the teeth,
        // which fill y 36.2 to 40.
        cell.Shape(p => MathF.Max(Mouth(p) + 1.2f, p.Y - 40), Tooth);
        // The overlap of the shrunken mouth with a circle centred below it: the tongue rises to y
        // 47 and keeps the same dark border underneath.
        cell.Shape(p => MathF.Max(Mouth(p) + 1.2f, Sdf.Circle(p, new Vector2(32, 54), 7)), TongueRed);
    }
}
