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

    /// <summary>The English words of the panels.</summary>
    public static readonly ComicWords English = new(["NIGHT", "THEY RISE", "STOLEN", "ALARM", "ROLL OUT", "CLEAR IT"], "GO");

    private static readonly (string Name, Action<PixelPainter, ComicWords> Scene)[] Scenes =
    [
        ("QuietNight", (p, _) => QuietNight(p)),
        ("GhostsRise", (p, _) => GhostsRise(p)),
        ("CrystalsTaken", (p, _) => CrystalsTaken(p)),
        ("Alarm", (p, _) => Alarm(p)),
        ("RollOut", (p, _) => RollOut(p)),
        ("ClearTheMaze", (p, words) => ClearTheMaze(p, words.Shout)),
    ];

    // Made once for each set of words a run shows.
    private static readonly Dictionary<string, Sprite[]> Made = new(StringComparer.Ordinal);

    /// <summary>The panels in reading order, in English.</summary>
    public static IReadOnlyList<Sprite> Panels => PanelsFor(English);

    /// <summary>The panels in reading order, lettered with <paramref name="words"/>.</summary>
    public static IReadOnlyList<Sprite> PanelsFor(ComicWords words)
    {
        var key = string.Join("|", words.Captions.Append(words.Shout));
        lock (Made)
        {
            if (!Made.TryGetValue(key, out var panels))
            {
                panels = Create(words);
                Made[key] = panels;
            }
            return panels;
        }
    }

    /// <summary>Every panel afresh in English, each texture painted when its pixels are first needed.</summary>
    public static Sprite[] Create() => Create(English);

    /// <summary>Every panel afresh, lettered with <paramref name="words"/>, each texture painted when first needed.</summary>
    public static Sprite[] Create(ComicWords words) => [.. Scenes.Select((panel, i) => Sprite.Whole(PixelPainter.Later(Width, Height, "Comic" + panel.Name, painter =>
    {
        panel.Scene(painter, words);
        Caption(painter, words.Captions[i]);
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
