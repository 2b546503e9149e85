using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Maze;

namespace Trundor.Play.Endless;

/// <summary>
/// Makes endless stages past the built-in ones: 9 by 15 map texts of the game's grammar, walled round, with the
/// pillars of the built-in mazes inside, joined here and there into longer walls while every road cell stays
/// reachable; two or three gates on the rim, the tank's start low in the middle, and two to four ghosts away from it.
/// Each maze is checked by the field's way search (from the start to every ghost and every gate) and made again from
/// the next seed if it fails.
/// </summary>
public static class MazeGenerator
{
    public const int Width = 9;
    public const int Height = 15;

    private const string GhostLetters = "grbv";

    /// <summary>The maze of <paramref name="seed"/>, as a map text; the same seed gives the same maze.</summary>
    public static string Generate(int seed)
    {
        for (var attempt = 0; ; attempt++)
        {
            var cells = TryMake(new GameRandom(unchecked(seed * 7919 + attempt)));
            if (IsPlayable(MapGrammar.Parse(MapGrammar.Write(cells))))
                return MapGrammar.Write(cells);
        }
    }

    /// <summary>
    /// Whether a map can be played: one start, at least one ghost and one gate, and the way search reaches every ghost
    /// and every gate (gates counted open) from the start, and every road cell too.
    /// </summary>
    public static bool IsPlayable(CellGrid map)
    {
        var start = FindAll(map, "P");
        var ghosts = FindAll(map, "g", "r", "b", "v");
        var gates = FindAll(map, "d");
        if (start.Count != 1 || ghosts.Count == 0 || gates.Count == 0)
            return false;
        var grid = new int[map.Width, map.Height];
        for (var x = 0; x < map.Width; x++)
        {
            for (var y = 0; y < map.Height; y++)
                grid[x, y] = map[x, y] is "" or "0" or "." or "e" or "E" ? 1 : 0;
        }
        return Roads(map).All(cell => AStarPathfinder.Find(grid, start[0], cell, hex: false) != null);
    }

    private static char[,] TryMake(GameRandom random)
    {
        var cells = new char[Width, Height];
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
                cells[x, y] = x == 0 || y == 0 || x == Width - 1 || y == Height - 1 || x % 2 == 0 && y % 2 == 0 ? '0' : '2';
        }
        // Join pillars into walls, one gap at a time, as long as no road cell is cut off.
        var joins = random.Range(6, 12);
        for (var i = 0; i < joins * 4 && joins > 0; i++)
        {
            var x = random.Range(1, Width - 1);
            var y = random.Range(1, Height - 1);
            if (cells[x, y] != '2' || x % 2 == 1 && y % 2 == 1)
                continue;
            cells[x, y] = '0';
            if (Connected(cells))
                joins--;
            else
                cells[x, y] = '2';
        }
        PlaceGates(cells, random);
        var start = new GridVector(random.Range(0, 2) == 0 ? 3 : 5, random.Range(1, 3) * 2 - 1);
        cells[start.X, start.Y] = 'P';
        var far = Roads(cells).Where(cell => Math.Abs(cell.X - start.X) + Math.Abs(cell.Y - start.Y) >= 6).ToList();
        var ghosts = Math.Min(random.Range(2, 5), far.Count);
        for (var i = 0; i < ghosts; i++)
        {
            var at = far[random.Range(0, far.Count)];
            far.Remove(at);
            cells[at.X, at.Y] = GhostLetters[random.Range(0, GhostLetters.Length)];
        }
        return cells;
    }

    /// <summary>Two or three gates in the rim, each beside an odd row or column so that road lies behind it.</summary>
    private static void PlaceGates(char[,] cells, GameRandom random)
    {
        var count = random.Range(2, 4);
        for (var placed = 0; placed < count;)
        {
            var (x, y) = random.Range(0, 4) switch
            {
                0 => (random.Range(0, 4) * 2 + 1, Height - 1),
                1 => (Width - 1, random.Range(1, 7) * 2 + 1),
                2 => (random.Range(0, 4) * 2 + 1, 0),
                _ => (0, random.Range(1, 7) * 2 + 1),
            };
            if (cells[x, y] == 'd')
                continue;
            cells[x, y] = 'd';
            placed++;
        }
    }

    private static bool Connected(char[,] cells)
    {
        var roads = Roads(cells).ToList();
        if (roads.Count == 0)
            return false;
        var seen = new HashSet<GridVector> { roads[0] };
        var queue = new Queue<GridVector>(seen);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            foreach (var step in GridDirections.Orthogonal)
            {
                var next = cell + step;
                if (next.X >= 0 && next.Y >= 0 && next.X < Width && next.Y < Height && cells[next.X, next.Y] != '0' && cells[next.X, next.Y] != 'd' && seen.Add(next))
                    queue.Enqueue(next);
            }
        }
        return seen.Count == roads.Count;
    }

    private static IEnumerable<GridVector> Roads(char[,] cells)
    {
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
            {
                if (cells[x, y] is not ('0' or 'd'))
                    yield return new GridVector(x, y);
            }
        }
    }

    private static IEnumerable<GridVector> Roads(CellGrid map)
    {
        for (var x = 0; x < map.Width; x++)
        {
            for (var y = 0; y < map.Height; y++)
            {
                if (map[x, y] is not ("" or "0" or "." or "e" or "E"))
                    yield return new GridVector(x, y);
            }
        }
    }

    private static List<GridVector> FindAll(CellGrid map, params string[] letters)
    {
        var found = new List<GridVector>();
        for (var x = 0; x < map.Width; x++)
        {
            for (var y = 0; y < map.Height; y++)
            {
                if (letters.Contains(map[x, y]))
                    found.Add(new GridVector(x, y));
            }
        }
        return found;
    }
}
