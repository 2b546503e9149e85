/*
 * Builds every listed stage in a fresh FieldWorld and compares the result with the map text it
 * came from. The constructor loads the balance before each case, since xUnit makes a new instance
 * per case, and Dispose takes the world down again. Both theories count stages from one, so they
 * subtract one for the map index and wrap that index into a wall style. The last test frames a
 * stage with the camera controller and reads the visible corners back in world units.
 */
using System.Numerics;
using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Tests.Data;

namespace Trundor.Tests.Maze;

/// <summary>Every stage of the shipped balance, built, opened and fitted as a stage load does it.</summary>
public sealed class BuiltInStagesTests : IDisposable
{
    private readonly FieldWorld _world = new();

    public BuiltInStagesTests() => Balance.InitData();

    public void Dispose() => _world.Dispose();

    public static TheoryData<int, int> Stages() => BuiltInBalanceTests.Stages();

    [Theory]
    [MemberData(nameof(Stages))]
    public void Stage_BuildsAFullFieldWhoseExitsOpenWithinReachOfTheTank(int level, int stage)
    {
        var map = Balance.ClassicMode.GetLevel(level)!.Maps![stage - 1];
        var field = _world.Field;
        var cells = Cells(map);

        // The wall style wraps while the last argument does not: with six styles, stage 7 has
        // index 6 and passes style 0 and stage index 6.
        field.Create(map, (stage - 1) % Field.StyleCount, stage - 1);
        var size = field.GetFieldSize();
        var gates = field.GatesPositions.Select(g => new GridVector(g.X, g.Y)).ToList();
        // Single throws unless the map holds exactly one P, so this line also checks that the
        // start is unique.
        var start = cells.Single(c => c.Text == "P").Cell;
        var ghostWays = cells.Where(c => "grbv".Contains(c.Text)).Select(c => field.GetWay(start, c.Cell)).ToList();
        // ToList runs the searches now, while the gates still stand. Left lazy, the query would
        // run after RemoveGates and find open ways.
        var closedWays = gates.Select(gate => field.GetWay(start, gate)).ToList();
        field.RemoveGates();
        var openWays = gates.Select(gate => field.GetWay(start, gate)).ToList();

        Assert.Empty(_world.Errors);
        Assert.Equal(new Vector3(9, 15, 0), size);
        // The road is counted after RemoveGates, when each gate cell has become road, so the gates
        // are subtracted before comparing with the map text.
        Assert.Equal(cells.Count(c => MazeRules.IsRoad(c.Text)), field.Road.GetUsedCells().Count - gates.Count);
        Assert.InRange(gates.Count, 1, 3);
        Assert.All(ghostWays, Assert.NotNull);
        Assert.All(closedWays, Assert.Null);
        // A way includes its start cell, so more than one cell means a real step was taken; null
        // fails the pattern as well.
        Assert.All(openWays, way => Assert.True(way is { Count: > 1 }));
        Assert.All(gates, gate => Assert.Single(field.GetDirections(gate)));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Stage_ShowsOnlyUnturnedEdgeAndCornerPieces(int level, int stage)
    {
        var map = Balance.ClassicMode.GetLevel(level)!.Maps![stage - 1];
        var field = _world.Field;

        field.Create(map, (stage - 1) % Field.StyleCount, stage - 1);

        // Whole 2 by 2 blocks only ever give edges (1, 2), corners (3 to 6) or nothing inside a thick wall.
        foreach (var layer in new[] { field.Walls, field.Gates })
        {
            string pieces = FieldWorld.DrawSprites(layer);
            Assert.DoesNotContain('0', pieces);
            Assert.All(layer.GetUsedCells(), cell => Assert.Equal(Matrix4x4.Identity, layer.GetTransformMatrix(cell)));
        }
    }

    [Fact]
    public void Stage_FittedAsAStageLoadFitsIt_ShowsTheWholeFieldWithRoomAboveAndBelow()
    {
        var map = Balance.ClassicMode.GetLevel(1)!.Maps![0];
        _world.Field.Create(map, 0, 0);
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var controller = camera.GameObject.AddComponent<CameraController>();
        controller.Camera = camera;

        // Paddings of 0.13 leave 0.74 of the view for 15 units: about 20.27 high, or 2.6 free
        // above and below. The limits of 1.5 below are looser than that.
        controller.CalculateForField(_world.Field.Transform.Position, new Vector2(9, 15), Vector2.Zero, new Vector2(0.13f, 0.13f), 10);

        var low = camera.ScreenToWorld(new Vector2(0, Camera.ScreenSize.Y));
        var high = camera.ScreenToWorld(new Vector2(Camera.ScreenSize.X, 0));
        Assert.True(low.X < 0 && high.X > 9, $"visible x {low.X} to {high.X}");
        Assert.True(low.Y < -1.5f && high.Y > 16.5f, $"visible y {low.Y} to {high.Y}");
    }

    private static List<(GridVector Cell, string Text)> Cells(CellGrid map) =>
        [.. Enumerable.Range(0, map.Width).SelectMany(x => Enumerable.Range(0, map.Height).Select(y => (new GridVector(x, y), map[x, y])))];
}
