using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.UI;

/// <summary>
/// The six panels of the comics intro, painted in code the same every time. The story: a quiet night in the maze, the
/// ghosts rise, they carry off the crystals, the tank wakes to the alarm, rolls out, and clears the maze.
/// </summary>
public static partial class ComicArt
{
    public const int Width = 320;
    public const int Height = 330;
    public const int PanelCount = 6;

    private static readonly (string Name, Action<PixelPainter> Scene)[] Scenes =
    [
        ("QuietNight", QuietNight),
        ("GhostsRise", GhostsRise),
        ("CrystalsTaken", CrystalsTaken),
        ("Alarm", Alarm),
        ("RollOut", RollOut),
        ("ClearTheMaze", ClearTheMaze),
    ];

    private static readonly Lazy<Sprite[]> PanelSprites = new(Create);

    /// <summary>The panels in reading order.</summary>
    public static IReadOnlyList<Sprite> Panels => PanelSprites.Value;

    /// <summary>Every panel afresh, each texture painted when its pixels are first needed.</summary>
    public static Sprite[] Create() => [.. Scenes.Select(panel => Sprite.Whole(PixelPainter.Later(Width, Height, "Comic" + panel.Name, painter =>
    {
        panel.Scene(painter);
        Frame(painter);
    }), 100f, panel.Name))];

    /// <summary>An inked border with rounded corners and a light rim inside it, like a printed panel.</summary>
    private static void Frame(PixelPainter p)
    {
        var min = Vector2.Zero;
        var max = new Vector2(Width, Height);
        p.Shape(min, max, q => Sdf.Stroke(Sdf.BoxBetween(q, min + new Vector2(3), max - new Vector2(3), 10), 3, 3), Ink);
        p.Shape(min, max, q => Sdf.Stroke(Sdf.BoxBetween(q, min + new Vector2(3), max - new Vector2(3), 10), 8, 1.2f), UiPalette.Accent.WithAlpha(0.6f));
    }

    /// <summary>A caption box in the top-left corner with block letters.</summary>
    private static void Caption(PixelPainter p, string text)
    {
        var lettering = new ComicLettering(text, new Vector2(22, 20), 3);
        var size = lettering.Size;
        p.Shape(Vector2.Zero, new Vector2(Width, 70), q => Sdf.BoxBetween(q, new Vector2(12, 12), new Vector2(32, 28) + size, 6), UiPalette.Accent);
        p.Shape(Vector2.Zero, new Vector2(Width, 70), lettering.Distance, Ink);
    }
}
