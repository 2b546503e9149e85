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

    // Painted once for each set of words a run shows.
    private static readonly Dictionary<string, Sprite[]> Painted = new(StringComparer.Ordinal);

    /// <summary>The panels in reading order, in English.</summary>
    public static IReadOnlyList<Sprite> Panels => PanelsFor(English);

    /// <summary>The panels in reading order, lettered with <paramref name="words"/>.</summary>
    public static IReadOnlyList<Sprite> PanelsFor(ComicWords words)
    {
        var key = string.Join("|", words.Captions.Append(words.Shout));
        lock (Painted)
        {
            if (!Painted.TryGetValue(key, out var panels))
            {
                var caption = words.Captions;
                panels =
                [
                    Paint("QuietNight", QuietNight, caption[0]),
                    Paint("GhostsRise", GhostsRise, caption[1]),
                    Paint("CrystalsTaken", CrystalsTaken, caption[2]),
                    Paint("Alarm", Alarm, caption[3]),
                    Paint("RollOut", RollOut, caption[4]),
                    Paint("ClearTheMaze", p => ClearTheMaze(p, words.Shout), caption[5]),
                ];
                Painted[key] = panels;
            }
            return panels;
        }
    }

    private static Sprite Paint(string name, Action<PixelPainter> scene, string caption)
    {
        var painter = new PixelPainter(Width, Height);
        scene(painter);
        Caption(painter, caption);
        Frame(painter);
        return Sprite.Whole(painter.ToTexture("Comic" + name), 100f, name);
    }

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
