using Trundor.Engine.Geometry;
using Trundor.Maze;
using Trundor.TestSupport.Maze;
using static Trundor.TestSupport.Maze.Cells;

namespace Trundor.Tests.Maze;

public class AStarPathfinderTests
{
    // A one-cell-wide ring round a wall at (2, 2): every target across it is two equal ways away.
    private const string Ring = "00000;02220;02020;02220;00000";

    [Theory]
    // Right is discovered after left and wins the tie.
    [InlineData(Ring, "2,1", "2,3", "2,1 3,1 3,2 3,3 2,3")]
    // Left is discovered after up and wins the tie.
    [InlineData(Ring, "3,1", "1,3", "3,1 2,1 1,1 1,2 1,3")]
    // Up is discovered after down and wins the tie.
    [InlineData(Ring, "1,2", "3,2", "1,2 1,3 2,3 3,3 3,2")]
    // (1, 1) is first found from the start, then again from (2, 1); it keeps the start as its parent.
    [InlineData("222;020;222;222", "1,0", "2,3", "1,0 1,1 1,2 1,3 2,3")]
    // Ranking by discovery time rather than distance walks round the bend: 9 cells where 7 would do.
    [InlineData("222;220;222;022;222", "0,0", "2,4", "0,0 1,0 2,0 2,1 2,2 1,2 1,3 1,4 2,4")]
    // A blocked start is searched from all the same.
    [InlineData(Ring, "2,2", "2,3", "2,2 2,3")]
    // So is a start outside the grid.
    [InlineData("22;22", "-1,0", "1,1", "-1,0 0,0 1,0 1,1")]
    public void Find_Maze_ReturnsTheWayOfTheGame(string map, string start, string target, string way)
    {
        int[,] grid = MapText.ToGrid(map);

        Assert.Equal(Way(way), AStarPathfinder.Find(grid, Cell(start), Cell(target), hex: false));
        Assert.Equal(Way(way), ReferenceAStar.Find(grid, Cell(start), Cell(target), hex: false));
    }

    [Theory]
    [InlineData(1, 1, 0)]
    // Neither a wall nor a cell outside the grid is tested when start and target coincide.
    [InlineData(2, 2, 0)]
    [InlineData(-3, 7, 0)]
    // Z plays no part, and the way is in the layer's plane.
    [InlineData(3, 1, 5)]
    public void Find_StartIsTarget_ReturnsThatOneCell(int x, int y, int z)
    {
        int[,] grid = MapText.ToGrid(Ring);

        List<GridVector>? way = AStarPathfinder.Find(grid, new GridVector(x, y, z), new GridVector(x, y, -z), hex: false);

        Assert.Equal([new GridVector(x, y)], way);
    }

    [Theory]
    // Walled off: the ring's inside is free but closed all round.
    [InlineData("0000000;0222000;0202020;0222000;0000000", "1,1", "5,2")]
    // A wall cell as target.
    [InlineData(Ring, "1,1", "2,2")]
    // Targets outside the grid.
    [InlineData(Ring, "1,1", "5,1")]
    [InlineData(Ring, "1,1", "1,-1")]
    public void Find_TargetOutOfReach_ReturnsNull(string map, string start, string target)
    {
        int[,] grid = MapText.ToGrid(map);

        Assert.Null(AStarPathfinder.Find(grid, Cell(start), Cell(target), hex: false));
        Assert.Null(ReferenceAStar.Find(grid, Cell(start), Cell(target), hex: false));
    }

    [Fact]
    public void Find_TargetAtTheIntegerLimit_ReturnsNullWithoutOverflow()
    {
        int[,] grid = MapText.ToGrid(Ring);

        // Its distance from any cell does not fit an int; the search must not try to score it.
        Assert.Null(AStarPathfinder.Find(grid, new GridVector(1, 1), new GridVector(int.MinValue, 1), hex: false));
    }

    [Theory]
    // Odd rows reach right for their diagonals: (5, 3) touches (6, 4) and (6, 2).
    [InlineData("5,3", "6,4", true, true)]
    [InlineData("5,3", "6,2", true, true)]
    [InlineData("5,3", "4,4", true, false)]
    [InlineData("5,3", "4,2", true, false)]
    // Even rows reach left: (5, 2) touches (4, 3) and (4, 1).
    [InlineData("5,2", "4,3", true, true)]
    [InlineData("5,2", "4,1", true, true)]
    [InlineData("5,2", "6,3", true, false)]
    [InlineData("5,2", "6,1", true, false)]
    // The remainder keeps its sign, so row -1 counts as even.
    [InlineData("1,-1", "0,0", true, true)]
    [InlineData("1,-1", "2,0", true, false)]
    // Square neighbours have no diagonals at all.
    [InlineData("5,3", "6,4", false, false)]
    public void Find_OnlyADiagonalCellFree_ReachesItOnlyAsHexNeighbour(string start, string free, bool hex, bool reachable)
    {
        var grid = new int[8, 6];
        for (int x = 0; x < 8; x++)
        {
            for (int y = 0; y < 6; y++)
                grid[x, y] = 1;
        }

        GridVector target = Cell(free);
        grid[target.X, target.Y] = 0;
        List<GridVector>? expected = reachable ? [Cell(start), target] : null;

        Assert.Equal(expected, AStarPathfinder.Find(grid, Cell(start), target, hex));
        Assert.Equal(expected, ReferenceAStar.Find(grid, Cell(start), target, hex));
    }
}
