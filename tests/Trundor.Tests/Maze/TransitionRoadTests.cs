/*
 * Lays a road between two walled stages and then searches the resulting map, for sixteen pairs of
 * sides with six seeds each, and once with no previous stage. StageWithGate builds the stages, and
 * GateOf and InStage repeat their 9 by 15 size, so these three must change together with the (4,
 * 7) start cell. RoadGrid turns the laid map into the numbers AStarPathfinder reads.
 */
using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Maze;

namespace Trundor.Tests.Maze;

/// <summary>The Modern map's road: from whichever side the tank left by to whichever gate the next stage is entered at.</summary>
public sealed class TransitionRoadTests
{
    public static TheoryData<string, string> Sides()
    {
        var data = new TheoryData<string, string>();
        foreach (var exit in new[] { "up", "right", "down", "left" })
        {
            foreach (var entrance in new[] { "up", "right", "down", "left" })
                data.Add(exit, entrance);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Sides))]
    public void The_road_leads_from_the_exit_taken_to_the_next_stages_start(string exitSide, string entranceSide)
    {
        var previous = StageWithGate(exitSide);
        var next = StageWithGate(entranceSide);
        for (var seed = 1; seed <= 6; seed++)
        {
            var laid = TransitionRoad.Lay(previous, Direction(exitSide), next, new GameRandom(seed));

            // The road starts on the gate cell the tank left by, moved from stage to map
            // coordinates.
            Assert.Equal(TransitionRoad.PreviousOrigin + GateOf(exitSide), laid.Start);
            // (4, 7) is where StageWithGate puts "P", so the target is the same whichever gate is
            // entered.
            Assert.Equal(TransitionRoad.NextOrigin + new GridVector(4, 7), laid.Target);
            // Walls and "d" cells both count as blocked, so a way exists only where the laid map
            // joins the two ends through free cells.
            var way = AStarPathfinder.Find(RoadGrid(laid.Map), laid.Start, laid.Target, hex: false);
            Assert.NotNull(way);
            Assert.All(laid.Road, cell => Assert.False(InStage(cell, TransitionRoad.PreviousOrigin) || InStage(cell, TransitionRoad.NextOrigin)));
            Assert.Equal((TransitionRoad.Width, TransitionRoad.Height), (laid.Map.Width, laid.Map.Height));
        }
    }

    [Fact]
    public void A_levels_first_map_starts_low_on_the_map_and_still_reaches_the_stage()
    {
        // Null means there is no previous stage, and (-2, -2) is none of the four directions.
        var laid = TransitionRoad.Lay(null, new GridVector(-2, -2), StageWithGate("down"), new GameRandom(3));

        // Y grows upwards, so a smaller Y lies below the next stage's bottom row.
        Assert.True(laid.Start.Y < TransitionRoad.NextOrigin.Y);
        Assert.NotNull(AStarPathfinder.Find(RoadGrid(laid.Map), laid.Start, laid.Target, hex: false));
    }

    /// <summary>A 9 by 15 stage of road inside a wall, its start in the middle and one gate in the middle of a side.</summary>
    private static CellGrid StageWithGate(string side)
    {
        var cells = new char[9, 15];
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 15; y++)
                cells[x, y] = x == 0 || y == 0 || x == 8 || y == 14 ? '0' : '2';
        }
        cells[4, 7] = 'P';
        var gate = GateOf(side);
        // Replaces a wall cell, so this is the single gap in the ring around the road.
        cells[gate.X, gate.Y] = 'd';
        return MapGrammar.Parse(MapGrammar.Write(cells));
    }

    /// <summary>
    /// Any text but the first three means left, here and in Direction.
    /// </summary>
    private static GridVector GateOf(string side) => side switch
    {
        "up" => new GridVector(4, 14),
        "right" => new GridVector(8, 7),
        "down" => new GridVector(4, 0),
        _ => new GridVector(0, 7),
    };

    private static GridVector Direction(string side) => side switch
    {
        "up" => GridDirections.Up,
        "right" => GridDirections.Right,
        "down" => GridDirections.Down,
        _ => GridDirections.Left,
    };

    /// <summary>
    /// The far edges are exclusive: from origin (0, 0) the stage covers x 0 to 8 and y 0 to 14, and
    /// (9, 0) is outside.
    /// </summary>
    private static bool InStage(GridVector cell, GridVector origin) =>
        cell.X >= origin.X && cell.X < origin.X + 9 && cell.Y >= origin.Y && cell.Y < origin.Y + 15;

    /// <summary>The grid the field searches: free where the map builds road.</summary>
    private static int[,] RoadGrid(CellGrid map)
    {
        var grid = new int[map.Width, map.Height];
        for (var x = 0; x < map.Width; x++)
        {
            // 0 is free and 1 blocked. Whatever is not listed is free, "P" included, which keeps
            // the target cell enterable.
            for (var y = 0; y < map.Height; y++)
                grid[x, y] = map[x, y] is "" or "0" or "d" or "." ? 1 : 0;
        }
        return grid;
    }
}
