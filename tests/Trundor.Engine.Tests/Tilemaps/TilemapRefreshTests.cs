/*
 * Checks which tiles a tilemap calls, and in what order, when a cell is set, removed or refreshed.
 * RecordingTile writes each RefreshTile and GetTileData call into the shared journal, which tests
 * clear after their set-up so that only the step under test remains. Changing a cell runs two
 * passes: first the refresh calls, then one data request for each collected cell that holds a
 * tile. NeighbourCountTile shows the visible outcome of those passes.
 */
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tilemaps;

namespace Trundor.Engine.Tests.Tilemaps;

public sealed class TilemapRefreshTests
{
    private static readonly GridVector Centre = new(5, 5);

    /// <summary>
    /// Must stay above the tilemap, whose object is created without being handed an engine.
    /// </summary>
    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));
    private readonly List<string> _journal = [];
    private readonly Tilemap _tilemap = new GameObject("walls").AddComponent<Tilemap>();

    /// <summary>Fills the eight neighbours of the centre, and one cell two steps away, then forgets what that logged.</summary>
    private void SurroundCentre()
    {
        var neighbour = new RecordingTile(_journal, "n");
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                // The centre is left empty for the tests to fill.
                if (dx != 0 || dy != 0)
                    _tilemap.SetTile(Centre + new GridVector(dx, dy), neighbour);
            }
        }

        // This tile at (7, 5) is a guard: a refresh reaching further than one step would put it
        // into the journal.
        _tilemap.SetTile(Centre + new GridVector(2, 0), neighbour);
        _journal.Clear();
    }

    [Fact]
    public void Setting_a_tile_refreshes_it_and_its_eight_neighbours_then_asks_each_for_its_data()
    {
        SurroundCentre();

        _tilemap.SetTile(Centre, new RecordingTile(_journal, "c"));

        // No data is requested before the last refresh call, so a tile can still ask for more
        // cells during the first pass. Both passes go through the cells by y and then by x.
        Assert.Equal(
        [
            "refresh n 4,4", "refresh n 5,4", "refresh n 6,4",
            "refresh n 4,5", "refresh c 5,5", "refresh n 6,5",
            "refresh n 4,6", "refresh n 5,6", "refresh n 6,6",
            "data n 4,4", "data n 5,4", "data n 6,4",
            "data n 4,5", "data c 5,5", "data n 6,5",
            "data n 4,6", "data n 5,6", "data n 6,6",
        ], _journal);
    }

    [Fact]
    public void Removing_a_tile_refreshes_its_eight_neighbours_and_asks_the_empty_cell_nothing()
    {
        SurroundCentre();
        _tilemap.SetTile(Centre, new RecordingTile(_journal, "c"));
        _journal.Clear();

        _tilemap.SetTile(Centre, null);

        Assert.False(_tilemap.HasTile(Centre));
        // The centre no longer holds a tile, so neither pass has an entry for 5,5 and eight of
        // each remain.
        Assert.Equal(
        [
            "refresh n 4,4", "refresh n 5,4", "refresh n 6,4", "refresh n 4,5",
            "refresh n 6,5", "refresh n 4,6", "refresh n 5,6", "refresh n 6,6",
            "data n 4,4", "data n 5,4", "data n 6,4", "data n 4,5",
            "data n 6,5", "data n 4,6", "data n 5,6", "data n 6,6",
        ], _journal);
    }

    [Fact]
    public void Cells_a_tile_asks_for_get_their_data_once_after_every_refresh_even_when_asked_twice()
    {
        var far = new GridVector(10, 10);
        _tilemap.SetTile(far, new RecordingTile(_journal, "far"));
        var asking = new RecordingTile(_journal, "a");
        asking.AlsoRefresh.Add(far);
        asking.AlsoRefresh.Add(new GridVector(20, 20)); // empty: nothing to ask
        _tilemap.SetTile(new GridVector(1, 0), asking);
        _journal.Clear();

        _tilemap.SetTile(new GridVector(0, 0), asking);

        // Both tiles ask for the far cell, but it is collected once, at the first request, which
        // puts its data between the two others. It has no refresh entry: asking the map for a cell
        // only queues its data and does not call that tile's RefreshTile.
        Assert.Equal(["refresh a 0,0", "refresh a 1,0", "data a 0,0", "data far 10,10", "data a 1,0"], _journal);
    }

    [Fact]
    public void An_auto_tiling_tile_reshapes_its_neighbours_when_a_tile_is_set_or_removed()
    {
        // The index is the number of equal orthogonal neighbours, from 0 for "alone" to 4 for
        // "cross".
        var sprites = TestArt.Sprites("alone", "end", "middle", "tee", "cross");
        var wall = new NeighbourCountTile(sprites);

        _tilemap.SetTile(new GridVector(0, 0), wall);
        _tilemap.SetTile(new GridVector(1, 0), wall);
        _tilemap.SetTile(new GridVector(2, 0), wall);
        var row = Enumerable.Range(0, 3).Select(x => _tilemap.GetSprite(new GridVector(x, 0))?.Name).ToList();
        // The middle cell had neighbours to the left and right; the one above makes three, hence
        // "tee".
        _tilemap.SetTile(new GridVector(1, 1), wall);
        var middleWithTop = _tilemap.GetSprite(new GridVector(1, 0))?.Name;
        _tilemap.SetTile(new GridVector(2, 0), null);
        _tilemap.SetTile(new GridVector(1, 1), null);
        // With the right and the top tile gone, the two left over have one neighbour each and both
        // show "end". The emptied cell has no sprite, so its name is null.
        var afterRemoval = Enumerable.Range(0, 3).Select(x => _tilemap.GetSprite(new GridVector(x, 0))?.Name).ToList();

        Assert.Equal(["end", "middle", "end"], row);
        Assert.Equal("tee", middleWithTop);
        Assert.Equal(["end", "end", null], afterRemoval);
    }

    [Fact]
    public void Setting_the_tile_a_cell_already_holds_refreshes_nothing()
    {
        var tile = new RecordingTile(_journal);
        _tilemap.SetTile(Centre, tile);
        _journal.Clear();

        // Setting the same tile object again is no change, so the tile is not called at all.
        _tilemap.SetTile(Centre, tile);
        _tilemap.SetTile(new GridVector(0, 0), null);

        Assert.Empty(_journal);
    }

    [Fact]
    public void Refreshing_a_cell_by_hand_asks_its_tile_for_data_at_once()
    {
        var tile = new RecordingTile(_journal) { Sprite = TestArt.Sprite("before") };
        _tilemap.SetTile(Centre, tile);
        _journal.Clear();
        tile.Sprite = TestArt.Sprite("after");

        // The cell keeps the data it was last given, so changing the tile's sprite does not show
        // until a refresh.
        var beforeRefresh = _tilemap.GetSprite(Centre)?.Name;
        _tilemap.RefreshTile(Centre);

        Assert.Equal("before", beforeRefresh);
        Assert.Equal("after", _tilemap.GetSprite(Centre)?.Name);
        // A refresh by hand goes straight to the data request: the journal has no refresh entry,
        // so the tile's own RefreshTile is not called.
        Assert.Equal(["data t 5,5"], _journal);
    }
}
