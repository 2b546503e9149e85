/*
 * Compares AStarPathfinder.Find with ReferenceAStar.Find on random mazes and demands the same
 * cells in the same order, not just a way of equal length. Grids supplies size, wall share and hex
 * mode; for each row the test draws several mazes and many start and target pairs. The pickers mix
 * in walls, cells outside the grid and equal ends, so odd searches are compared too. A failure
 * prints the maze and both ways.
 */
using Trundor.Engine.Geometry;
using Trundor.Maze;

using Trundor.TestSupport.Maze;

namespace Trundor.Tests.Maze;

public class AStarPathfinderReferenceTests
{
    /// <summary>
    /// Six sizes, four wall shares and two hex settings give 48 rows, each with 3 times 25
    /// searches: 3600 in all.
    /// </summary>
    private const int Mazes = 3;
    private const int SearchesPerMaze = 25;

    // Sizes alternate between large and small so that the reused buffers meet both.
    public static TheoryData<int, int, int, bool> Grids()
    {
        var grids = new TheoryData<int, int, int, bool>();
        foreach ((int sizeX, int sizeY) in new[] { (9, 15), (30, 30), (15, 9), (21, 33), (1, 12), (12, 1) })
        {
            foreach (int wallPercent in new[] { 0, 15, 30, 45 })
            {
                foreach (bool hex in new[] { false, true })
                    grids.Add(sizeX, sizeY, wallPercent, hex);
            }
        }

        return grids;
    }

    [Theory]
    [MemberData(nameof(Grids))]
    public void Find_RandomMaze_ReturnsTheReferenceWay(int sizeX, int sizeY, int wallPercent, bool hex)
    {
        // The seed comes from the row alone, so a failing row fails again with the same mazes. For
        // 9 by 15 with 30 percent walls it is 91,530, and hex adds 5,000,000. A new random draw
        // anywhere below shifts the ones after it.
        var random = new Random(sizeX * 10_000 + sizeY * 100 + wallPercent + (hex ? 5_000_000 : 0));
        int longWays = 0;
        for (int m = 0; m < Mazes; m++)
        {
            int[,] grid = RandomGrid(random, sizeX, sizeY, wallPercent);
            for (int s = 0; s < SearchesPerMaze; s++)
            {
                GridVector start = PickStart(random, grid);
                GridVector target = PickTarget(random, grid, start);

                List<GridVector>? expected = ReferenceAStar.Find(grid, start, target, hex);
                List<GridVector>? actual = AStarPathfinder.Find(grid, start, target, hex);

                if (!SameWay(expected, actual))
                    Assert.Fail($"map {ToText(grid)}, {start} to {target}, hex {hex}: reference {Show(expected)}, found {Show(actual)}");
                // The pattern also skips null, so only found ways of three or more cells count.
                if (expected is { Count: > 2 })
                    longWays++;
            }
        }
        // Guards against a generator that only ever produces trivial or hopeless searches.
        Assert.True(longWays > 0, "no search found a way longer than two cells");
    }

    private static int[,] RandomGrid(Random random, int sizeX, int sizeY, int wallPercent)
    {
        var grid = new int[sizeX, sizeY];
        for (int x = 0; x < sizeX; x++)
        {
            // The upper bound of Next is exclusive, so walls are 1 or 2 and both must block alike.
            // With 0 percent no cell is a wall.
            for (int y = 0; y < sizeY; y++)
                grid[x, y] = random.Next(100) < wallPercent ? random.Next(1, 3) : 0;
        }

        return grid;
    }

    // Mostly free cells, some walls and some cells just outside the grid, which the search also starts from.
    private static GridVector PickStart(Random random, int[,] grid) => random.Next(10) switch
    {
        0 => JustOutside(random, grid),
        1 => AnyCell(random, grid),
        _ => FreeCellOrAny(random, grid),
    };

    /// <summary>
    /// Of twenty draws, one goes outside, one to any cell and one to the start itself, which tests
    /// a search with no distance to cover.
    /// </summary>
    private static GridVector PickTarget(Random random, int[,] grid, GridVector start) => random.Next(20) switch
    {
        0 => JustOutside(random, grid),
        1 => AnyCell(random, grid),
        2 => start,
        _ => FreeCellOrAny(random, grid),
    };

    private static GridVector FreeCellOrAny(Random random, int[,] grid)
    {
        // The limit ends the search in a grid with no free cell, which a 1 by 12 maze can be. The
        // cell returned then may be a wall.
        for (int attempt = 0; attempt < 50; attempt++)
        {
            GridVector cell = AnyCell(random, grid);
            if (grid[cell.X, cell.Y] == 0)
                return cell;
        }
        return AnyCell(random, grid);
    }

    private static GridVector AnyCell(Random random, int[,] grid) =>
        new(random.Next(grid.GetLength(0)), random.Next(grid.GetLength(1)));

    /// <summary>
    /// Picks one of the four sides, one step out. For a 9 by 15 grid x is -1 or 9, or y is -1 or
    /// 15, but never both at once.
    /// </summary>
    private static GridVector JustOutside(Random random, int[,] grid)
    {
        int sizeX = grid.GetLength(0);
        int sizeY = grid.GetLength(1);
        return random.Next(4) switch
        {
            0 => new GridVector(-1, random.Next(sizeY)),
            1 => new GridVector(sizeX, random.Next(sizeY)),
            2 => new GridVector(random.Next(sizeX), -1),
            _ => new GridVector(random.Next(sizeX), sizeY),
        };
    }

    /// <summary>
    /// Null matches only null, so an empty list in place of "no way" counts as a difference.
    /// </summary>
    private static bool SameWay(List<GridVector>? a, List<GridVector>? b) =>
        a is null ? b is null : b is not null && a.SequenceEqual(b);

    private static string Show(List<GridVector>? way) => way is null ? "null" : string.Join(" ", way.Select(c => $"{c.X},{c.Y}"));

    /// <summary>
    /// Writes the top row first with "0" for walls and "2" for free cells, the form MapGrammar
    /// reads, so a failing maze can be reused as a map text. Walls 1 and 2 look the same in it.
    /// </summary>
    private static string ToText(int[,] grid)
    {
        int sizeX = grid.GetLength(0);
        int sizeY = grid.GetLength(1);
        return string.Join(";", Enumerable.Range(0, sizeY).Reverse()
            .Select(y => new string(Enumerable.Range(0, sizeX).Select(x => grid[x, y] == 0 ? '2' : '0').ToArray())));
    }
}
