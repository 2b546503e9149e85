/*
 * Checks the data a renderer reads: the draw cells of a layer, the order of the layers and the
 * frame of an animated tile. Layers hang under a grid placed away from the world origin, so drawn
 * positions have to include the grid's place as well as the cell size. Several tests read, change
 * something and read again, because the lists must follow each change yet cost no allocation while
 * nothing changes.
 */
using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Tilemaps;

namespace Trundor.Engine.Tests.Tilemaps;

public sealed class TilemapDrawingTests
{
    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));
    private readonly List<string> _journal = [];
    /// <summary>
    /// Initialised after the engine, since the grid object is created without being handed one.
    /// </summary>
    private readonly Grid _grid = TestArt.Grid(new Vector3(1, 2, 0));

    [Fact]
    public void Draw_cells_hold_every_cell_with_a_sprite_at_its_centre_turned_and_tinted_by_the_cell()
    {
        var walls = TestArt.Layer("walls", _grid, new Vector2(0.5f));
        var corner = TestArt.Sprite("corner");
        walls.SetTile(new GridVector(1, 1), new RecordingTile(_journal) { Sprite = corner });
        walls.SetTile(new GridVector(0, 0), new RecordingTile(_journal) { Sprite = corner, Matrix = Matrix4x4.CreateRotationZ(-MathF.PI / 2) });
        walls.SetTile(new GridVector(1, 0), new RecordingTile(_journal)); // inside of a wall: no sprite, not drawn
        // The tile carries no lock flags, so the cell accepts a colour of its own.
        walls.SetColor(new GridVector(1, 1), new Color(1, 1, 1, 0.25f));

        var cells = walls.DrawCells;

        // The cells were set in the opposite order, so the list is sorted by cell and not by time
        // of placing.
        Assert.Equal([new GridVector(0, 0), new GridVector(1, 1)], cells.Select(cell => cell.Cell));
        // The grid's origin plus half a cell: 1 + 0.5 * 0.5 = 1.25 and 2 + 0.25 = 2.25. Cell (1,
        // 1) lies one and a half cells in, at 0.75 from the origin on both axes.
        Assert.Equal(new Vector3(1.25f, 2.25f, 0), cells[0].Position);
        // The matrix was built in radians and the draw cell reports degrees. The int 3 means
        // decimal places here, not a tolerance.
        Assert.Equal(-90f, cells[0].Rotation, 3);
        Assert.Equal(new Vector2(1f), cells[0].Scale);
        Assert.Equal(Color.White, cells[0].Color);
        Assert.Equal(new Vector3(1.75f, 2.75f, 0), cells[1].Position);
        Assert.Equal(new Color(1, 1, 1, 0.25f), cells[1].Color);
        Assert.Same(corner, cells[1].Sprite);
    }

    [Fact]
    public void Draw_cells_follow_changes_of_tiles_of_the_cell_size_and_of_the_layer_placement()
    {
        var road = TestArt.Layer("road", _grid);
        var tile = new Tile { Sprite = TestArt.Sprite("road") };
        road.SetTile(new GridVector(0, 0), tile);
        // ToList copies the values out at once, so this stage can still be compared after the
        // later changes.
        var first = road.DrawCells.Select(cell => cell.Position).ToList();

        road.SetTile(new GridVector(2, 0), tile);
        var afterSet = road.DrawCells.Select(cell => cell.Position).ToList();
        // The road has no cell size of its own and follows the grid: cell (2, 0) is now centred at
        // 1 + 2.5 * 2 = 6 and 2 + 0.5 * 2 = 3.
        _grid.CellSize = new Vector2(2f);
        var afterResize = road.DrawCells.Select(cell => cell.Position).ToList();
        _grid.CellSize = Vector2.One;
        _grid.Transform.Position = new Vector3(-1, 0, 0);
        // Turning the layer by 90° takes the centre (2.5, 0.5) to (-0.5, 2.5), and the grid at
        // (-1, 0) puts it at (-1.5, 2.5). The tile has no turn of its own, so each cell reports
        // the layer's 90.
        road.Transform.LocalRotation = 90;
        var afterMove = road.DrawCells.Select(cell => (cell.Position, cell.Rotation)).ToList();

        Assert.Equal([new Vector3(1.5f, 2.5f, 0)], first);
        Assert.Equal([new Vector3(1.5f, 2.5f, 0), new Vector3(3.5f, 2.5f, 0)], afterSet);
        Assert.Equal([new Vector3(2f, 3f, 0), new Vector3(6f, 3f, 0)], afterResize);
        Assert.Equal(2, afterMove.Count);
        Assert.Equal(-1.5f, afterMove[0].Position.X, 4);
        Assert.Equal(0.5f, afterMove[0].Position.Y, 4);
        Assert.Equal(-1.5f, afterMove[1].Position.X, 4);
        Assert.Equal(2.5f, afterMove[1].Position.Y, 4);
        Assert.All(afterMove, cell => Assert.Equal(90f, cell.Rotation, 3));
    }

    [Fact]
    public void Reading_the_draw_data_allocates_nothing_while_nothing_changes()
    {
        var road = TestArt.Layer("road", _grid);
        var tile = new Tile { Sprite = TestArt.Sprite("road") };
        for (var x = 0; x < 9; x++)
        {
            for (var y = 0; y < 15; y++)
                road.SetTile(new GridVector(x, y), tile);
        }

        var frames = 0f;
        ReadEverything(ref frames); // the first read builds the lists

        // Counts only this thread's allocations, so tests running on other threads do not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 100; frame++)
            ReadEverything(ref frames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One warm-up read plus 100 measured ones, each over 9 * 15 = 135 cells, gives 13635. This
        // shows that the loops really read the cells and did not pass by finding nothing.
        Assert.Equal(101 * 9 * 15, frames);
    }

    /// <summary>
    /// Index loops are used because foreach over a list held as an interface can allocate an
    /// enumerator, which would count against the zero checked by the caller.
    /// </summary>
    private void ReadEverything(ref float drawn)
    {
        var layers = _engine.Tilemaps.InDrawOrder();
        for (var i = 0; i < layers.Count; i++)
        {
            var cells = layers[i].DrawCells;
            for (var j = 0; j < cells.Count; j++)
            {
                if (cells[j].SpriteAt(1.5) != null)
                    drawn++;
            }
        }
    }

    [Fact]
    public void The_engine_lists_live_layers_in_sorting_order_then_in_the_order_they_became_live()
    {
        var road = TestArt.Layer("road", _grid);
        var walls = TestArt.Layer("walls", _grid);
        var gates = TestArt.Layer("gates", _grid);
        // Walls and gates now tie, so the order in which they became live decides between them.
        walls.SortingOrder = 1;
        gates.SortingOrder = 1;

        var all = _engine.Tilemaps.InDrawOrder().Select(layer => layer.Name).ToList();
        walls.GameObject.SetActive(false);
        var withoutWalls = _engine.Tilemaps.InDrawOrder().Select(layer => layer.Name).ToList();
        // Being activated again counts as becoming live anew, so walls now comes after gates
        // although it was created first.
        walls.GameObject.SetActive(true);
        road.SortingOrder = 2;
        var reordered = _engine.Tilemaps.InDrawOrder().Select(layer => layer.Name).ToList();

        Assert.Equal(["road", "walls", "gates"], all);
        Assert.Equal(["road", "gates"], withoutWalls);
        Assert.Equal(["gates", "walls", "road"], reordered);
    }

    /// <summary>
    /// At speed 4 a frame lasts 0.25 and the three frames repeat every 0.75. The frame is the whole
    /// part of time * 4, modulo 3: 0.24 gives 0, 0.75 gives 3 and wraps to 0, and 100.3 gives 401,
    /// which leaves 2, so "c".
    /// </summary>
    [Theory]
    [InlineData(0.0, "a")]
    [InlineData(0.24, "a")]
    [InlineData(0.25, "b")]
    [InlineData(0.5, "c")]
    [InlineData(0.75, "a")]
    [InlineData(1.0, "b")]
    [InlineData(100.3, "c")]
    public void An_animated_tile_shows_the_frame_for_the_game_time(double time, string expected)
    {
        var road = TestArt.Layer("road", _grid);
        road.SetTile(new GridVector(0, 0), new AnimatedTile { Sprites = TestArt.Sprites("a", "b", "c"), Speed = 4 });

        var cell = road.DrawCells.Single();

        // Sprite is the first frame whatever the time; only SpriteAt depends on it.
        Assert.Equal("a", cell.Sprite.Name);
        Assert.Equal(expected, cell.SpriteAt(time).Name);
    }

    [Fact]
    public void An_animated_tile_keeps_the_rotation_its_cell_was_given()
    {
        var road = TestArt.Layer("road", _grid);
        var arrow = new AnimatedTile { Sprites = TestArt.Sprites("arrow0", "arrow1"), Speed = 2 };
        var gate = new GridVector(3, 0);
        road.SetTile(gate, arrow);
        road.SetTransformMatrix(gate, Matrix4x4.CreateRotationZ(MathF.PI / 2));

        road.SetTile(gate + new GridVector(0, 1), arrow); // a neighbour refreshes the cell

        // The neighbour is drawn as well, so the gate has to be picked out by its cell.
        var cell = road.DrawCells.First(drawn => drawn.Cell == gate);
        Assert.Equal(90f, cell.Rotation, 3);
        Assert.Equal(2f, cell.FrameRate);
        Assert.Equal(["arrow0", "arrow1"], cell.Frames!.Select(frame => frame.Name));
    }
}
