/*
 * Turns a table of names and painting routines into sprites that the user interface reads through
 * static properties. The first property read, or the first walk over Each, makes the shared Lazy
 * run Create, which wraps every table row in a sprite; later reads are dictionary lookups by the
 * same name. The pixels come later still, since PixelPainter.Later holds the painting routine
 * until the texture is needed. Calling Create directly builds a separate set and leaves the shared
 * one alone.
 */
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.UI;

/// <summary>
/// The white icons of the buttons and badges, painted on 128-pixel squares when first drawn and tinted where
/// they are used. Each icon's shapes live in <see cref="IconShapes"/>.
/// </summary>
public static class UiIcons
{
    /// <summary>
    /// Side of the square in pixels. It sizes the textures in Create and scales the fractions given
    /// to At, so At(0.5f, 0.25f) is the point (64, 32) and shapes placed through At follow a change
    /// here.
    /// </summary>
    public const int Size = 128;

    /// <summary>
    /// One row per icon, keyed by the nameof of its property. A property without a row throws
    /// KeyNotFoundException when read, and two rows with one name make ToDictionary throw, which
    /// breaks every icon. The name need not match the shape: Reset is painted by Restart and Hit by
    /// Shield. The On and Off pairs share one routine and differ in the crossed flag.
    /// </summary>
    private static readonly (string Name, Action<PixelPainter> Paint)[] All =
    [
        (nameof(Pause), IconShapes.Pause),
        (nameof(Play), IconShapes.Play),
        (nameof(Close), IconShapes.Close),
        (nameof(Heart), IconShapes.Heart),
        (nameof(Crystal), IconShapes.Crystal),
        (nameof(Star), IconShapes.Star),
        (nameof(MusicOn), p => IconShapes.Music(p, crossed: false)),
        (nameof(MusicOff), p => IconShapes.Music(p, crossed: true)),
        (nameof(SoundOn), p => IconShapes.Sound(p, crossed: false)),
        (nameof(SoundOff), p => IconShapes.Sound(p, crossed: true)),
        (nameof(VibrationOn), p => IconShapes.Vibration(p, crossed: false)),
        (nameof(VibrationOff), p => IconShapes.Vibration(p, crossed: true)),
        (nameof(Reset), IconShapes.Restart),
        (nameof(Share), IconShapes.Share),
        (nameof(MoreGames), IconShapes.Grid),
        (nameof(Exit), IconShapes.Exit),
        (nameof(Video), IconShapes.Video),
        (nameof(Next), IconShapes.Next),
        (nameof(Shoot), IconShapes.Crosshair),
        (nameof(FireRate), IconShapes.Bullets),
        (nameof(Speed), IconShapes.Speed),
        (nameof(Hit), IconShapes.Shield),
        (nameof(Check), IconShapes.Check),
        (nameof(Menu), IconShapes.Menu),
    ];

    /// <summary>
    /// Built once and then shared, so every reader of a property gets the same Sprite object. Lazy
    /// also keeps an exception thrown by Create and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<Dictionary<string, Sprite>> _painted = new(Create);

    public static Sprite Pause => _painted.Value[nameof(Pause)];

    public static Sprite Play => _painted.Value[nameof(Play)];

    public static Sprite Close => _painted.Value[nameof(Close)];

    public static Sprite Heart => _painted.Value[nameof(Heart)];

    public static Sprite Crystal => _painted.Value[nameof(Crystal)];

    public static Sprite Star => _painted.Value[nameof(Star)];

    public static Sprite MusicOn => _painted.Value[nameof(MusicOn)];

    public static Sprite MusicOff => _painted.Value[nameof(MusicOff)];

    public static Sprite SoundOn => _painted.Value[nameof(SoundOn)];

    public static Sprite SoundOff => _painted.Value[nameof(SoundOff)];

    public static Sprite VibrationOn => _painted.Value[nameof(VibrationOn)];

    public static Sprite VibrationOff => _painted.Value[nameof(VibrationOff)];

    public static Sprite Reset => _painted.Value[nameof(Reset)];

    public static Sprite Share => _painted.Value[nameof(Share)];

    public static Sprite MoreGames => _painted.Value[nameof(MoreGames)];

    public static Sprite Exit => _painted.Value[nameof(Exit)];

    public static Sprite Video => _painted.Value[nameof(Video)];

    public static Sprite Next => _painted.Value[nameof(Next)];

    public static Sprite Shoot => _painted.Value[nameof(Shoot)];

    public static Sprite FireRate => _painted.Value[nameof(FireRate)];

    public static Sprite Speed => _painted.Value[nameof(Speed)];

    public static Sprite Hit => _painted.Value[nameof(Hit)];

    public static Sprite Check => _painted.Value[nameof(Check)];

    public static Sprite Menu => _painted.Value[nameof(Menu)];

    /// <summary>Every icon, in a fixed order.</summary>
    public static IEnumerable<Sprite> Each => All.Select(icon => _painted.Value[icon.Name]);

    /// <summary>Every icon afresh, each texture painted when its pixels are first needed.</summary>
    public static Dictionary<string, Sprite> Create() =>
        All.ToDictionary(icon => icon.Name, icon => Sprite.Whole(PixelPainter.Later(Size, Size, "Icon" + icon.Name, icon.Paint), 100f, icon.Name));

    /// <summary>The point of an icon square at fractions of its size.</summary>
    internal static Vector2 At(float x, float y) => new(x * Size, y * Size);
}
