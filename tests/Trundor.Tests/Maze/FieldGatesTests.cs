/*
 * Checks how opening a field's gates changes its road layer, the ways through it and the start
 * direction. Each test builds a text map through FieldWorld, with the top row first, so the last
 * row is y = 0; "2" is road and "d" a gate. Building has to come first, and ways or directions
 * wanted for the closed state must be read before RemoveGates. xUnit makes a new instance per
 * test, so no field carries over.
 */
using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Maze;
using static Trundor.TestSupport.Maze.Cells;

namespace Trundor.Tests.Maze;

public sealed class FieldGatesTests : IDisposable
{
    private readonly FieldWorld _world = new();

    public void Dispose() => _world.Dispose();

    private Field Field => _world.Field;

    [Theory]
    // The gate's only road neighbour, and the arrow's turn: it points away from that neighbour, out of the maze.
    [InlineData("000;02d;000", "2,1", "-1,0", 0)]
    [InlineData("0d0;020;000", "1,2", "0,-1", 90)]
    [InlineData("000;020;0d0", "1,0", "0,1", 270)]
    [InlineData("000;d20;000", "0,1", "1,0", 180)]
    public void RemoveGates_GateWithOneRoadNeighbour_PutsAnArrowPointingOut(string map, string gate, string inward, int degrees)
    {
        _world.Build(map);
        var cell = Cell(gate);

        Field.RemoveGates();

        Assert.Same(Field.ArrowTile, Field.Road.GetTile(cell));
        // The gate leaves its own layer as the arrow appears on the road layer, so both layers are
        // checked.
        Assert.Empty(Field.Gates.GetUsedCells());
        var matrix = Field.Road.GetTransformMatrix(cell);
        Assert.Equal(QuarterTurn.RotationZ(degrees), matrix);
        // Transforming the unit x vector shows where the arrow points: unturned is right, and 90
        // degrees gives (0, 1), up, for a gate whose road lies below.
        var pointing = Vector2.Transform(Vector2.UnitX, matrix);
        var outward = -Cell(inward);
        Assert.Equal(new Vector2(outward.X, outward.Y), pointing);
        Assert.Equal([(cell.X, cell.Y)], Field.GatesPositions);
    }

    [Fact]
    public void RemoveGates_GateWithoutRoadNeighbour_PutsAnUnturnedArrow()
    {
        // The gate at (1, 1) has only walls or the map's edge around it, so no side decides a
        // turn.
        _world.Build("0d0;000");

        Field.RemoveGates();

        Assert.Same(Field.ArrowTile, Field.Road.GetTile(new GridVector(1, 1)));
        Assert.Equal(Matrix4x4.Identity, Field.Road.GetTransformMatrix(new GridVector(1, 1)));
    }

    [Fact]
    public void RemoveGates_GateWithTwoRoadNeighbours_PointsAwayFromEitherAtRandom()
    {
        var turns = new HashSet<int>();
        // If both sides are equally likely, 24 tries miss one of them about once in 8 million
        // runs.
        for (int attempt = 0; attempt < 24; attempt++)
        {
            _world.Build("d2;20");
            Field.RemoveGates();
            var matrix = Field.Road.GetTransformMatrix(new GridVector(0, 1));
            // Atan2 yields -180 to 180; adding 360 and taking the remainder maps that to 0 to 359,
            // so -90 reads as 270. Rounding absorbs float error before the cast truncates.
            turns.Add((int)MathF.Round(MathF.Atan2(matrix.M12, matrix.M11) * 180 / MathF.PI + 360) % 360);
            Field.Clear();
        }

        // Road lies to the right (turn 180) and below (turn 90); never towards a side without road.
        Assert.Equal([90, 180], turns.Order());
    }

    [Fact]
    public void RemoveGates_EveryGate_OpensItsOwnCellOnly()
    {
        _world.Build("0d000;02220;d2020;00000");

        Field.RemoveGates();

        Assert.Equal(".A...;.RRR.;AR.R.;.....", _world.DrawRoad(5, 4));
        // Positions are expected from the lowest row up, the reverse of the map text.
        Assert.Equal([(0, 1), (1, 3)], Field.GatesPositions);
    }

    [Fact]
    public void GetWay_ToAGate_IsNullWhileClosedAndReachesItOnceOpen()
    {
        _world.Build("00000;02220;0202d;00000");
        var start = new GridVector(1, 1);
        var gate = new GridVector(4, 1);

        // The wall at (2, 1) forces the way up and over, and the gate at (4, 1) can only be
        // entered from (3, 1).
        var closed = Field.GetWay(start, gate);
        var directionsClosed = Field.GetDirections(new GridVector(3, 1));
        Field.RemoveGates();
        var open = Field.GetWay(start, gate);

        Assert.Null(closed);
        Assert.Equal([GridDirections.Up], directionsClosed);
        Assert.Equal(Way("1,1 1,2 2,2 3,2 3,1 4,1"), open);
        Assert.Equal([GridDirections.Up, GridDirections.Right], Field.GetDirections(new GridVector(3, 1)));
    }

    [Theory]
    [InlineData("0d0;020;000", "0,-1")]
    [InlineData("000;d20;000", "1,0")]
    // The gate itself is still closed: the way in is read from the road around it.
    [InlineData("000;02d;000", "-1,0")]
    public void GetTrundorStartDirection_OneGate_LeadsFromItIntoTheRoad(string map, string direction)
    {
        _world.Build(map);

        Assert.Equal(Cell(direction), Field.GetTankStartDirection());
    }

    [Fact]
    public void GetTrundorStartDirection_NoGateAndNoRoadBesideTheOrigin_IsZero()
    {
        _world.Build("000;000");

        Assert.Equal(GridVector.Zero, Field.GetTankStartDirection());
    }
}
