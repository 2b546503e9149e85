/*
 * Builds, clears and cuts into a field and reads the outcome back from its road, wall and gate
 * layers and its gate list. One map cell is one road cell but four half-size cells on the other
 * two layers: block (x, y) covers sub-cells (2x, 2y) to (2x + 1, 2y + 1), which is why tile counts
 * are multiples of four. One Create overload takes map text with a wall style and a stage index,
 * the other takes numbers with a style and adds to what already stands. Each test has a world of
 * its own, disposed of afterwards.
 */
using System.Numerics;
using Trundor.Core.Pools;
using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Engine.Physics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tilemaps;
using Trundor.Maze;

namespace Trundor.Tests.Maze;

public sealed class FieldCreateTests : IDisposable
{
    private readonly FieldWorld _world = new();

    public void Dispose() => _world.Dispose();

    private Field Field => _world.Field;

    /// <summary>
    /// After trimming, only the exact texts "0" and "d" give a wall and a gate, so "00" and "D" end
    /// up as road. Empty text, a dot and the texts with an e in either case leave the cell bare.
    /// </summary>
    [Theory]
    [InlineData("0", "wall")]
    [InlineData(" 0 ", "wall")]
    [InlineData("\t0\n", "wall")]
    [InlineData("d", "gate")]
    [InlineData(" d", "gate")]
    [InlineData("e", "nothing")]
    [InlineData("E", "nothing")]
    [InlineData(".", "nothing")]
    [InlineData("2e", "nothing")]
    [InlineData("", "nothing")]
    [InlineData("P", "road")]
    [InlineData("g", "road")]
    [InlineData("2", "road")]
    [InlineData("00", "road")]
    [InlineData("D", "road")]
    [InlineData("x", "road")]
    public void Create_Cell_BuildsWhatItsTrimmedTextCallsFor(string text, string expected)
    {
        // The cell sits in the middle of a road ring, at (1, 1).
        var cells = new string[3, 3];
        for (int x = 0; x < 3; x++)
        {
            for (int y = 0; y < 3; y++)
                cells[x, y] = x == 1 && y == 1 ? text : "2";
        }

        Field.Create(new CellGrid(cells), 0, 0);

        var cell = new GridVector(1, 1);
        // Looks at all three layers at once, so a cell built on two of them, or in the wrong
        // style, falls through to "a mix" and fails. Stage index 0 gives gates style 1, hence
        // GateTiles[1].
        string built = (Field.Road.HasTile(cell), FieldWorld.BlockTile(Field.Walls, 1, 1), FieldWorld.BlockTile(Field.Gates, 1, 1)) switch
        {
            (true, null, null) => "road",
            (false, { } wall, null) when wall == Field.WallTiles[0] => "wall",
            (false, null, { } gate) when gate == Field.GateTiles[1] => "gate",
            (false, null, null) => "nothing",
            _ => "a mix",
        };
        Assert.Equal(expected, built);
        Assert.Equal(expected == "gate" ? [(1, 1)] : [], Field.GatesPositions);
    }

    [Theory]
    // The game controller passes the stage index mod 6 and the stage index; gates take the style after the walls'.
    [InlineData(0, 0, 1)]
    [InlineData(4, 4, 5)]
    [InlineData(5, 5, 0)]
    [InlineData(6, 0, 1)]
    [InlineData(11, 5, 0)]
    public void Create_StageIndex_PicksTheWallAndGateStyles(int stageIndex, int wallStyle, int gateStyle)
    {
        // Index 11 gives walls 11 mod 6 = 5 and gates 12 mod 6 = 0, so the gate style wraps on its
        // own.
        _world.Build("0d0;020;000", stageIndex);

        // Comparing the distinct tiles with a single expected one proves that all sub-cells of the
        // layer share that style.
        var walls = Field.Walls.GetUsedCells().Select(Field.Walls.GetTile).Distinct();
        var gates = Field.Gates.GetUsedCells().Select(Field.Gates.GetTile).Distinct();
        Assert.Equal([Field.WallTiles[wallStyle]], walls);
        Assert.Equal([Field.GateTiles[gateStyle]], gates);
        // Rows are written top first while y grows upwards, so the gate in the first of three rows
        // lies at y 2.
        Assert.Equal(Field.GateTiles[gateStyle], FieldWorld.BlockTile(Field.Gates, 1, 2));
    }

    [Fact]
    public void Create_Map_LaysEveryBlockOnFourSubCellsAndListsTheGatesColumnByColumn()
    {
        _world.Build("0d0d;d22d;00d0");

        // The order is x first, then y upwards. The last row, "00d0", is y 0 and gives (2, 0);
        // column 3 has gates at y 1 and 2, listed in that order.
        Assert.Equal([(0, 1), (1, 2), (2, 0), (3, 1), (3, 2)], Field.GatesPositions);
        Assert.Equal("....;.RR.;....", _world.DrawRoad(4, 3));
        Assert.Equal(4 * 5, Field.Gates.GetUsedCells().Count);
        Assert.Equal(4 * 5, Field.Walls.GetUsedCells().Count);
        Assert.All(new[] { (0, 2), (2, 2), (0, 0), (1, 0), (3, 0) }, c => Assert.Equal(Field.WallTiles[0], FieldWorld.BlockTile(Field.Walls, c.Item1, c.Item2)));
    }

    [Fact]
    public void Create_MapWithShorterRows_BuildsNothingPastTheirEnd()
    {
        // The lower row has only two cells, so (2, 0) does not exist; its block would start at
        // sub-cell (4, 0), which must stay empty.
        Field.Create(MapGrammar.Parse("000;02"), 0, 0);

        Assert.Equal("...;.R.", _world.DrawRoad(3, 2));
        Assert.Null(Field.Walls.GetTile(new GridVector(4, 0)));
        Assert.Null(Field.Gates.GetTile(new GridVector(4, 0)));
        // Three walls in the upper row and one in the lower, at four sub-cells each.
        Assert.Equal(3 * 4 + 4, Field.Walls.GetUsedCells().Count);
    }

    [Fact]
    public void Create_WallStyleOutOfRange_LogsAndBuildsNothing()
    {
        // Styles run from 0 to StyleCount - 1, so StyleCount is the first invalid one. It has to
        // be refused before anything is laid, or road and gates would be left without walls.
        Field.Create(MapGrammar.ParseStrict("0d2"), Field.StyleCount, 0);

        Assert.Empty(Field.Walls.GetUsedCells());
        Assert.Empty(Field.Gates.GetUsedCells());
        Assert.Empty(Field.Road.GetUsedCells());
        Assert.Contains(_world.Errors, message => message.Contains("no wall style 6"));
    }

    [Fact]
    public void CreateFromValues_PositiveIsRoadOtherIsWall_AndBuiltCellsKeepWhatTheyHave()
    {
        var first = new Dictionary<GridVector, int> { [new(0, 0)] = 1, [new(1, 0)] = 0, [new(2, 0)] = 3 };
        // A road cell is skipped whatever its new value, and a wall block is not laid again in another style.
        var second = new Dictionary<GridVector, int> { [new(0, 0)] = 0, [new(1, 0)] = 0, [new(3, 0)] = -2, [new(4, 0)] = 1 };

        Field.Create(first, 2);
        Field.Create(second, 3);

        Assert.Equal("R.R.R", _world.DrawRoad(5, 1));
        Assert.Equal(Field.WallTiles[2], FieldWorld.BlockTile(Field.Walls, 1, 0));
        Assert.Equal(Field.WallTiles[3], FieldWorld.BlockTile(Field.Walls, 3, 0));
        // Only blocks (1, 0) and (3, 0) are walls, so 2 * 4 sub-cells; the zero for (0, 0) in the
        // second call added none.
        Assert.Equal(8, Field.Walls.GetUsedCells().Count);
        Assert.Empty(Field.Gates.GetUsedCells());
        Assert.Empty(Field.GatesPositions);
    }

    [Fact]
    public void Clear_AfterAStageWithOpenedGates_EmptiesEveryLayerAndTheGateList()
    {
        _world.Build("0d0;0P0;000");
        // Opening the gates first puts road where they stood, so Clear must also remove cells that
        // Create did not lay as road.
        Field.RemoveGates();

        Field.Clear();

        Assert.Empty(Field.Road.GetUsedCells());
        Assert.Empty(Field.Walls.GetUsedCells());
        Assert.Empty(Field.Gates.GetUsedCells());
        Assert.Empty(Field.GatesPositions);
        // The next stage builds on a clean field.
        _world.Build("d2");
        // A list that Clear had not emptied would still hold (1, 2) from the first map.
        Assert.Equal([(0, 0)], Field.GatesPositions);
    }

    [Fact]
    public void Clear_ReturnsTheArrowsToTheirPool()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        // The template must be in place before Get asks for an arrow. Its object is made inactive,
        // so an active arrow later shows that the spawner switched it on.
        ActorSpawner<Arrow, ArrowInfo>.Instance.Template = new Prefab("Arrow", () =>
        {
            var arrowObject = new GameObject("Arrow");
            arrowObject.SetActive(false);
            arrowObject.AddComponent<Arrow>().Collider = arrowObject.AddComponent<CircleCollider2D>();
            return arrowObject;
        });
        var arrow = ActorSpawner<Arrow, ArrowInfo>.Instance.Get(new ArrowInfo(camera, new GridVector(1, 2), [GridDirections.Up]))!;
        // Read before Clear, which switches the same object off; afterwards there would be no
        // proof that the arrow had ever been out.
        bool outBefore = arrow.GameObject.ActiveSelf;

        Field.Clear();

        Assert.True(outBefore);
        Assert.False(arrow.GameObject.ActiveSelf);
        Assert.All(ActorSpawner<Arrow, ArrowInfo>.Instance.Pool!.Members, member => Assert.True(member.InPool));
    }

    [Fact]
    public void Clear_InASceneWithoutArrows_MakesNoSpawner()
    {
        _world.Build("0d0;020");

        Field.Clear();

        // Clear must not create a spawner merely to empty it, so a field without arrows leaves
        // none behind.
        Assert.False(ActorSpawner<Arrow, ArrowInfo>.HasInstance);
        Assert.Empty(_world.Errors);
    }

    [Fact]
    public void RemoveTile_TakesAllFourSubCellsOfTheBlockAndNothingElse()
    {
        _world.Build("000;020");

        Field.RemoveTile(1, 1);

        Assert.Null(FieldWorld.BlockTile(Field.Walls, 1, 1));
        // Block (1, 1) covers sub-cells 2 and 3 on both axes, and each is checked because a
        // partial removal would leave a fragment of wall.
        Assert.All(new[] { new GridVector(2, 2), new GridVector(3, 2), new GridVector(2, 3), new GridVector(3, 3) },
            cell => Assert.False(Field.Walls.HasTile(cell)));
        // The map has five walls, so four blocks remain after one is taken.
        Assert.Equal(4 * 4, Field.Walls.GetUsedCells().Count);
        Assert.True(Field.Road.HasTile(new GridVector(1, 0)));
    }

    [Fact]
    public void Builder_LaysTheLayersOutOnTheRoadGrid()
    {
        // Wall and gate cells are half a road cell wide, which lets two by two of them cover one
        // map cell exactly.
        Assert.Equal(new Vector2(1), Field.Road.CellSize);
        Assert.Equal(new Vector2(0.5f), Field.Walls.CellSize);
        Assert.Equal(new Vector2(0.5f), Field.Gates.CellSize);
        Assert.Equal(Field.StyleCount, Field.WallTiles.Count);
        Assert.Equal(Field.StyleCount, Field.GateTiles.Count);
        // Single throws if the tiles differ in their number of sprites. Seven are needed because
        // the outline indices run from 0 to 6.
        Assert.Equal(7, Field.WallTiles.Concat(Field.GateTiles).Select(tile => tile.Sprites.Length).Distinct().Single());
        Assert.Equal(ActorTags.Wall, Field.Walls.GameObject.Tag);
        Assert.Equal(ActorTags.Wall, Field.Gates.GameObject.Tag);
        Assert.NotNull(Field.Walls.GameObject.GetComponent<TilemapCollider2D>());
        Assert.NotNull(Field.Gates.GameObject.GetComponent<TilemapCollider2D>());
        // The lower sorting order draws the road beneath the walls.
        Assert.True(Field.Road.SortingOrder < Field.Walls.SortingOrder);
        Assert.IsType<Tile>(Field.RoadTile);
    }
}
