using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Maze;
using Trundor.TestSupport.Maze;
using static Trundor.TestSupport.Maze.Cells;

namespace Trundor.Tests.Maze;

public sealed class FieldQueryTests : IDisposable
{
    // A maze off the origin, so cell centres and depths are not the cell numbers themselves.
    private static readonly Vector3 Origin = new(10, 20, 2);

    // Void cells on the left and at the bottom push the road's lowest cell to (2, 1).
    private const string Maze =
        "e000000;" +
        "e022220;" +
        "e020020;" +
        "e022220;" +
        "e002000;" +
        "eeeeeee";

    private readonly FieldWorld _world = new(Origin);

    public void Dispose() => _world.Dispose();

    private Field Field => _world.Field;

    [Theory]
    [InlineData(0, 0, 10.5f, 20.5f)]
    [InlineData(3, 4, 13.5f, 24.5f)]
    [InlineData(-2, 1, 8.5f, 21.5f)]
    public void GetPosition_Cell_IsItsCentreOneUnitNearerTheCamera(int x, int y, float worldX, float worldY)
    {
        Assert.Equal(new Vector3(worldX, worldY, Origin.Z - 1), Field.GetPosition(new GridVector(x, y)));
    }

    [Theory]
    // A crossing opens all four ways, always listed up, right, down, left.
    [InlineData("020;222;020", "1,1", "0,1 1,0 0,-1 -1,0")]
    [InlineData("000;022;020", "1,1", "1,0 0,-1")]
    [InlineData("020;220;000", "1,1", "0,1 -1,0")]
    [InlineData("000;020;000", "1,1", "")]
    // Off the road (a wall, a void cell, outside the map) there is no way at all, even beside road.
    [InlineData("020;202;020", "1,1", "")]
    [InlineData("020;2e2;020", "1,1", "")]
    [InlineData("22;22", "2,0", "")]
    public void GetDirections_Cell_ListsTheRoadNeighboursInOrthogonalOrder(string map, string cell, string expected)
    {
        _world.Build(map);

        var directions = Field.GetDirections(Cell(cell));

        Assert.Equal(expected.Length == 0 ? [] : Way(expected), directions);
    }

    [Theory]
    [InlineData("2,3", "3,1")]
    [InlineData("5,2", "2,4")]
    [InlineData("3,1", "5,3")]
    [InlineData("2,4", "4,2")]
    // A start off the road is searched from all the same.
    [InlineData("1,3", "5,4")]
    public void GetWay_AcrossAMazeOffTheOrigin_IsTheSearchOfItsRoadCells(string start, string target)
    {
        _world.Build(Maze);
        // The same search on the road cells alone, with the road's lowest cell as (0, 0).
        int[,] grid = MapText.ToGrid("2222;2002;2222;0200");
        var offset = new GridVector(2, 1);
        var expected = ReferenceAStar.Find(grid, Cell(start) - offset, Cell(target) - offset, hex: false)!.Select(c => c + offset).ToList();

        var way = Field.GetWay(Cell(start), Cell(target));

        Assert.Equal(expected, way);
        Assert.Equal(Cell(start), way![0]);
        Assert.Equal(Cell(target), way[^1]);
    }

    [Theory]
    [InlineData("3,2", "3,2", "3,2")]
    // Start and target the same cell: that cell, even off the road.
    [InlineData("1,1", "1,1", "1,1")]
    [InlineData("4,2", "4,2", "4,2")]
    public void GetWay_StartIsTarget_IsThatOneCell(string start, string target, string way)
    {
        _world.Build(Maze);

        Assert.Equal(Way(way), Field.GetWay(Cell(start), Cell(target)));
    }

    [Theory]
    // A wall, a void cell and cells outside the road's box.
    [InlineData("2,3", "4,3")]
    [InlineData("2,3", "0,3")]
    [InlineData("2,3", "3,0")]
    [InlineData("2,3", "9,9")]
    public void GetWay_TargetOffTheRoad_IsNull(string start, string target)
    {
        _world.Build(Maze);

        Assert.Null(Field.GetWay(Cell(start), Cell(target)));
    }

    [Fact]
    public void GetWay_ByReference_GivesTheSameWayAndLeavesTheLocations()
    {
        _world.Build(Maze);
        var start = new GridVector(2, 4);
        var target = new GridVector(5, 1);

        var way = Field.GetWay(ref start, ref target, GridDirections.Left);

        Assert.Equal(Field.GetWay(new GridVector(2, 4), new GridVector(5, 1)), way);
        Assert.Equal((new GridVector(2, 4), new GridVector(5, 1)), (start, target));
    }

    [Fact]
    public void GetWay_EmptyField_FindsNothingButTheStartItself()
    {
        Assert.Null(Field.GetWay(new GridVector(0, 0), new GridVector(1, 0)));
        Assert.Equal([new GridVector(0, 0)], Field.GetWay(new GridVector(0, 0), new GridVector(0, 0)));
    }

    [Theory]
    [InlineData("000;0P0;0d0", 3f, 3f)]
    // The size is that of the wall tiles together, gates and void cells apart.
    [InlineData(Maze, 6f, 5f)]
    [InlineData("d2;22", 0f, 0f)]
    public void GetFieldSize_IsTheExtentOfTheWallLayer(string map, float width, float height)
    {
        _world.Build(map);

        Assert.Equal(new Vector3(width, height, 0), Field.GetFieldSize());
    }
}
