/*
 * Checks what a tilemap reports about its contents: the bounds and list of used cells, the state
 * after clearing, and the data a plain tile passes on to its cells. Tests place tiles through
 * SetTile and read back through the getters. The engine field comes before the tilemap field
 * because initialisers run in order and the tilemap's object is created without being handed an
 * engine.
 */
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tilemaps;

namespace Trundor.Engine.Tests.Tilemaps;

public sealed class TilemapContentsTests
{
    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));
    private readonly List<string> _journal = [];
    private readonly Tilemap _tilemap = new GameObject("road").AddComponent<Tilemap>();

    [Fact]
    public void Cell_bounds_hold_exactly_the_used_cells_and_shrink_when_the_edge_is_removed()
    {
        var tile = new Tile();
        var empty = _tilemap.CellBounds;
        foreach (var cell in new GridVector[] { new(3, 2), new(-1, 4), new(0, 0), new(2, 4) })
            _tilemap.SetTile(cell, tile);
        var full = _tilemap.CellBounds;
        var used = _tilemap.GetUsedCells();
        _tilemap.SetTile(new GridVector(-1, 4), null);
        var shrunk = _tilemap.CellBounds;

        Assert.Equal(new BoundsInt(GridVector.Zero, GridVector.Zero), empty);
        // The second value is a size, not a far corner: x runs from -1 to 3, so 3 - (-1) + 1 = 5
        // cells, and y from 0 to 4 is also 5. Depth is 1.
        Assert.Equal(new BoundsInt(new GridVector(-1, 0), new GridVector(5, 5, 1)), full);
        // Used cells come sorted by y and then by x, not in the order they were set.
        Assert.Equal([new(0, 0), new(3, 2), new(-1, 4), new(2, 4)], used);
        // Without (-1, 4) the left edge moves to 0, giving a width of 4. The height stays 5
        // because (2, 4) still holds the top row.
        Assert.Equal(new BoundsInt(new GridVector(0, 0), new GridVector(4, 5, 1)), shrunk);
    }

    [Fact]
    public void Clearing_all_tiles_empties_the_layer_without_asking_any_tile()
    {
        var tile = new RecordingTile(_journal) { Sprite = TestArt.Sprite("wall") };
        for (var x = 0; x < 3; x++)
            _tilemap.SetTile(new GridVector(x, 0), tile);
        // Placing the tiles has already written to the journal, so it is emptied to leave only
        // what clearing causes.
        _journal.Clear();

        _tilemap.ClearAllTiles();

        Assert.Empty(_journal);
        Assert.Empty(_tilemap.GetUsedCells());
        Assert.False(_tilemap.HasTile(new GridVector(1, 0)));
        Assert.Null(_tilemap.GetSprite(new GridVector(1, 0)));
        Assert.Empty(_tilemap.DrawCells);
    }

    [Fact]
    public void A_plain_tile_gives_every_cell_its_sprite_colour_and_collider_kind()
    {
        var sprite = TestArt.Sprite("road");
        var tile = new Tile { Sprite = sprite, Color = Rendering.Color.FromHex("#336699"), ColliderType = TileColliderType.Grid };

        _tilemap.SetTile(new GridVector(1, 1), tile);
        // Two cells share one tile object, and the checks below alternate between them to show
        // that both got its data.
        _tilemap.SetTile(new GridVector(4, 2), tile);

        Assert.Same(tile, _tilemap.GetTile(new GridVector(4, 2)));
        Assert.Same(sprite, _tilemap.GetSprite(new GridVector(1, 1)));
        Assert.Equal(Rendering.Color.FromHex("#336699"), _tilemap.GetColor(new GridVector(4, 2)));
        Assert.Equal(TileColliderType.Grid, _tilemap.GetColliderType(new GridVector(1, 1)));
        // A cell without a tile answers None, which is why the tile above uses another kind.
        Assert.Equal(TileColliderType.None, _tilemap.GetColliderType(new GridVector(2, 2)));
    }
}
