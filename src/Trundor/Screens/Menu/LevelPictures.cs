using System.Numerics;
using Trundor.Content.Art;
using Trundor.Content.Art.Maze;
using Trundor.Data;
using Trundor.Engine.Rendering;

namespace Trundor.Screens.Menu;

/// <summary>
/// The level pictures of the menu and the play-level dialog: a small view of a level's first maze, its walls as neon
/// tubes in the level's colour, the tank, the ghosts and the exits as dots. The game carries pictures of the levels of
/// its own balance file; a level only a downloaded file holds has none.
/// </summary>
public static class LevelPictures
{
    public const int CellPixels = 14;

    private static readonly Color Floor = Color.FromHex("#0A1226");
    private static readonly Color Tank = Color.FromHex("#FFC547");
    private static readonly Color Exit = Color.FromHex("#FF5E9A");
    private static readonly Dictionary<string, Color> Ghosts = new()
    {
        ["g"] = Color.FromHex("#55E070"),
        ["r"] = Color.FromHex("#FF5050"),
        ["b"] = Color.FromHex("#4FA8FF"),
        ["v"] = Color.FromHex("#C77DFF"),
    };

    private static readonly Dictionary<(int, int), Sprite> Painted = [];

    /// <summary>The level's picture, or null when the game carries none for it (or it has no maze).</summary>
    public static Sprite? Get(GameMode mode, Level level)
    {
        if (mode != GameMode.Classic || level.Number < 1 || level.Number > Balance.BuiltInLevelCount || level.Maps is not { Count: > 0 } maps)
            return null;
        var key = (level.Number, maps[0].GetHashCode());
        lock (Painted)
        {
            if (!Painted.TryGetValue(key, out var sprite))
            {
                var style = WallPalette.All[(level.Number - 1) % WallPalette.All.Count];
                sprite = Sprite.Whole(Paint(maps[0], style).ToTexture("LevelPicture" + level.Number), 100f, "LevelPicture" + level.Number);
                Painted[key] = sprite;
            }
            return sprite;
        }
    }

    /// <summary>Paints a maze, one <see cref="CellPixels"/> square per cell, the map's top row at the picture's top.</summary>
    public static PixelPainter Paint(CellGrid map, WallPalette style)
    {
        var painter = new PixelPainter(map.Width * CellPixels, map.Height * CellPixels);
        painter.Fill(_ => Floor);
        var walls = Walls(map);
        var all = new Vector2(painter.Width, painter.Height);
        painter.Glow(Vector2.Zero, all, q => Distance(walls, q, CellPixels * 0.2f), style.Tube.WithAlpha(0.55f), CellPixels * 0.35f);
        painter.Shape(Vector2.Zero, all, q => Distance(walls, q, CellPixels * 0.16f), style.Tube);
        painter.Shape(Vector2.Zero, all, q => Distance(walls, q, CellPixels * 0.05f), style.Core);
        for (var x = 0; x < map.Width; x++)
        {
            for (var y = 0; y < map.Height; y++)
            {
                var centre = Centre(map, x, y);
                var cell = map[x, y];
                if (cell == "P")
                {
                    Dot(painter, centre, CellPixels * 0.36f, Tank);
                }
                else if (Ghosts.TryGetValue(cell, out var ghost))
                {
                    Dot(painter, centre, CellPixels * 0.32f, ghost);
                }
                else if (cell == "d")
                {
                    painter.Shape(centre - new Vector2(CellPixels / 2f), centre + new Vector2(CellPixels / 2f),
                        q => Sdf.Box(q, centre, new Vector2(CellPixels * 0.42f), 3), Exit);
                }
            }
        }
        return painter;
    }

    /// <summary>The tube segments: from each wall cell to its wall neighbours to the right and above, and a knot in each.</summary>
    private static List<(Vector2 A, Vector2 B)> Walls(CellGrid map)
    {
        var segments = new List<(Vector2, Vector2)>();
        for (var x = 0; x < map.Width; x++)
        {
            for (var y = 0; y < map.Height; y++)
            {
                if (map[x, y] != "0")
                    continue;
                var centre = Centre(map, x, y);
                segments.Add((centre, centre));
                if (x + 1 < map.Width && map[x + 1, y] == "0")
                    segments.Add((centre, Centre(map, x + 1, y)));
                if (y + 1 < map.Height && map[x, y + 1] == "0")
                    segments.Add((centre, Centre(map, x, y + 1)));
            }
        }
        return segments;
    }

    private static float Distance(List<(Vector2 A, Vector2 B)> segments, Vector2 q, float halfWidth)
    {
        var best = float.MaxValue;
        foreach (var (a, b) in segments)
        {
            // Segments far from the pixel cannot be nearest; skipping them keeps the paint quick.
            if (MathF.Abs(q.X - a.X) > 2 * CellPixels && MathF.Abs(q.X - b.X) > 2 * CellPixels)
                continue;
            if (MathF.Abs(q.Y - a.Y) > 2 * CellPixels && MathF.Abs(q.Y - b.Y) > 2 * CellPixels)
                continue;
            best = MathF.Min(best, a == b ? Sdf.Circle(q, a, halfWidth) : Sdf.Segment(q, a, b, halfWidth));
        }
        return best;
    }

    private static void Dot(PixelPainter painter, Vector2 centre, float radius, Color color)
    {
        painter.Glow(centre - new Vector2(radius * 3), centre + new Vector2(radius * 3), q => Sdf.Circle(q, centre, radius), color.WithAlpha(0.5f), radius);
        painter.Shape(centre - new Vector2(radius + 1), centre + new Vector2(radius + 1), q => Sdf.Circle(q, centre, radius), color);
    }

    /// <summary>The pixel centre of cell (x, y); map y grows upwards, picture y downwards.</summary>
    private static Vector2 Centre(CellGrid map, int x, int y) =>
        new((x + 0.5f) * CellPixels, (map.Height - 1 - y + 0.5f) * CellPixels);
}
