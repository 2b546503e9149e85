/*
 * Tests a parsed stage map against the layout rules and collects each breach as a text, so one run
 * shows them together. Check first demands the exact size, then walks the cells once to judge and
 * count them, and at the end searches from the start cell for roads that cannot be reached.
 * HasTunnel answers a separate question and reports no problem. In the grid y grows upwards, and
 * Row turns it into the map row for messages.
 */
using Trundor.Data;

namespace Trundor.Tests.Data;

/// <summary>The rules every shipped stage map keeps; each broken rule is reported with its map row (1 = top).</summary>
public static class MazeRules
{
    public const int Width = 9;
    public const int Height = 15;
    private const string Ghosts = "grbv";

    public static List<string> Check(CellGrid map)
    {
        // Returns at once, because the loops below index the map by Width and Height.
        if (map.Width != Width || map.Height != Height)
            return [$"is {map.Width} by {map.Height}, not {Width} by {Height}"];
        var problems = new List<string>();
        var starts = new List<(int X, int Y)>();
        var ghosts = 0;
        var gates = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var cell = map[x, y];
                var rim = x == 0 || y == 0 || x == Width - 1 || y == Height - 1;
                // Gates come first because they are the one cell besides a wall allowed on the
                // rim. The else chain gives each cell at most one complaint here, and the length
                // test in the last branch keeps cell[0] from being read on an empty cell.
                if (cell == "d")
                {
                    gates++;
                    CheckGate(map, x, y, rim, problems);
                }
                else if (rim && cell != "0")
                {
                    problems.Add($"row {Row(y)}: rim cell {x + 1} is \"{cell}\", not a wall");
                }
                else if (cell.Length != 1 || "0P2grbv".IndexOf(cell[0]) < 0)
                {
                    problems.Add($"row {Row(y)}: cell {x + 1} is \"{cell}\"");
                }

                // Counted outside the chain above, so a start or ghost wrongly placed on the rim
                // still counts.
                if (cell == "P")
                    starts.Add((x, y));
                if (cell.Length == 1 && Ghosts.Contains(cell[0]))
                    ghosts++;
            }
        }
        if (starts.Count != 1)
            problems.Add($"has {starts.Count} start cells \"P\"");
        if (ghosts is < 2 or > 6)
            problems.Add($"has {ghosts} ghosts, not 2 to 6");
        if (gates is < 1 or > 3)
            problems.Add($"has {gates} gates, not 1 to 3");
        // The search needs one definite start. With none or several, the count reported above has
        // to do.
        if (starts.Count == 1)
            problems.AddRange(Unreachable(map, starts[0]).Select(c => $"row {Row(c.Y)}: cell {c.X + 1} cannot be reached from \"P\""));
        return problems;
    }

    /// <summary>
    /// Defined by what is not road, so the start and ghost cells count as road and must be
    /// reachable too.
    /// </summary>
    public static bool IsRoad(string cell) => cell is not ("0" or "d" or "e" or "E" or "." or "");

    private static void CheckGate(CellGrid map, int x, int y, bool rim, List<string> problems)
    {
        // A corner touches only other rim cells, so a gate there could not lead into the maze.
        var corner = (x == 0 || x == Width - 1) && (y == 0 || y == Height - 1);
        if (!rim || corner)
        {
            problems.Add($"row {Row(y)}: gate at cell {x + 1} is not on the rim outside a corner");
            return;
        }
        // Picks the neighbour one step inwards: a gate at (0, 7) looks at (1, 7), one at (4, 14)
        // looks at (4, 13).
        var inside = x == 0 ? (1, y) : x == Width - 1 ? (x - 1, y) : y == 0 ? (x, 1) : (x, y - 1);
        if (!IsRoad(map[inside.Item1, inside.Item2]))
            problems.Add($"row {Row(y)}: gate at cell {x + 1} has no road inside");
    }

    private static IEnumerable<(int X, int Y)> Unreachable(CellGrid map, (int X, int Y) start)
    {
        // Breadth-first search in four directions. seen.Add returns false for a known cell, so
        // each cell is queued at most once and the loop ends.
        var seen = new HashSet<(int, int)> { start };
        var queue = new Queue<(int X, int Y)>([start]);
        while (queue.TryDequeue(out var cell))
        {
            foreach (var (dx, dy) in new[] { (0, 1), (1, 0), (0, -1), (-1, 0) })
            {
                var next = (cell.X + dx, cell.Y + dy);
                // The range tests must stay ahead of the map lookup, which they keep inside the
                // grid.
                if (next.Item1 is >= 0 and < Width && next.Item2 is >= 0 and < Height
                    && IsRoad(map[next.Item1, next.Item2]) && seen.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (IsRoad(map[x, y]) && !seen.Contains((x, y)))
                    yield return (x, y);
            }
        }
    }

    /// <summary>Whether two gates share a row or a column: a tunnel through which the ghosts cross the maze.</summary>
    public static bool HasTunnel(CellGrid map)
    {
        var gates = new List<(int X, int Y)>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (map[x, y] == "d")
                    gates.Add((x, y));
            }
        }
        // a != b stops a gate from pairing with itself. Gates at (0, 7) and (8, 7) share y 7 and
        // make a tunnel, whatever lies between them.
        return gates.Any(a => gates.Any(b => a != b && (a.X == b.X || a.Y == b.Y)));
    }

    /// <summary>
    /// With Height 15, y 14 is row 1 and y 0 is row 15.
    /// </summary>
    private static int Row(int y) => Height - y;
}
