/*
 * Checks who decides a cell's transform and colour: the tile placed in it or values set on the
 * cell itself. A RecordingTile supplies known data and lock flags, the tests then set values on
 * the cell, refresh it or replace its tile, and read the result back from the tilemap. Refusals do
 * not throw, so they are checked through the captured log, which Dispose releases after each test.
 */
using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tilemaps;

namespace Trundor.Engine.Tests.Tilemaps;

public sealed class TilemapCellTests : IDisposable
{
    private static readonly GridVector Cell = new(2, 3);
    /// <summary>
    /// The tile's and the cell's values differ from each other and from the defaults, identity and
    /// white, so an assertion shows which source won.
    /// </summary>
    private static readonly Matrix4x4 TileTurn = Matrix4x4.CreateRotationZ(-MathF.PI / 2);
    private static readonly Matrix4x4 CellTurn = Matrix4x4.CreateRotationZ(MathF.PI);
    private static readonly Color TileTint = new(1, 0, 0);
    private static readonly Color CellTint = new(0, 0, 1, 0.5f);

    /// <summary>
    /// Field initialisers run from top to bottom, and the tilemap's object is created without being
    /// handed an engine, so the engine has to stay above it.
    /// </summary>
    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));
    private readonly LogCapture _log = new();
    private readonly List<string> _journal = [];
    private readonly Tilemap _tilemap = new GameObject("road").AddComponent<Tilemap>();

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData(TileFlags.None)]
    [InlineData(TileFlags.LockColor | TileFlags.LockTransform)]
    public void A_placed_tile_gives_its_cell_the_transform_and_colour_of_its_data(TileFlags flags)
    {
        // Lock flags make no difference on placing: with or without them the cell starts from the
        // tile's own data.
        _tilemap.SetTile(Cell, new RecordingTile(_journal) { Matrix = TileTurn, Color = TileTint, Flags = flags });

        Assert.Equal(TileTurn, _tilemap.GetTransformMatrix(Cell));
        Assert.Equal(TileTint, _tilemap.GetColor(Cell));
        Assert.Equal(flags, _tilemap.GetTileFlags(Cell));
    }

    [Fact]
    public void An_unlocked_cell_keeps_its_own_transform_and_colour_through_refreshes_until_it_gets_another_tile()
    {
        var tile = new RecordingTile(_journal) { Matrix = TileTurn, Color = TileTint };
        _tilemap.SetTile(Cell, tile);

        _tilemap.SetTransformMatrix(Cell, CellTurn);
        _tilemap.SetColor(Cell, CellTint);
        _tilemap.SetTile(Cell + new GridVector(1, 0), tile); // refreshes the cell
        var afterRefresh = (_tilemap.GetTransformMatrix(Cell), _tilemap.GetColor(Cell));
        // A different tile ends the cell's own values. This one has default data, so identity and
        // white show that neither CellTurn nor the first tile's TileTurn survived.
        _tilemap.SetTile(Cell, new RecordingTile(_journal, "other"));
        var afterNewTile = (_tilemap.GetTransformMatrix(Cell), _tilemap.GetColor(Cell));
        _tilemap.SetTile(Cell, null);

        Assert.Equal((CellTurn, CellTint), afterRefresh);
        Assert.Equal((Matrix4x4.Identity, Color.White), afterNewTile);
        Assert.Equal(Matrix4x4.Identity, _tilemap.GetTransformMatrix(Cell));
        Assert.Equal(Color.White, _tilemap.GetColor(Cell));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_locked_cell_refuses_its_own_transform_and_colour_and_follows_its_tile_on_every_refresh()
    {
        var tile = new RecordingTile(_journal) { Flags = TileFlags.LockColor | TileFlags.LockTransform };
        _tilemap.SetTile(Cell, tile);

        _tilemap.SetTransformMatrix(Cell, CellTurn);
        _tilemap.SetColor(Cell, CellTint);
        var afterSets = (_tilemap.GetTransformMatrix(Cell), _tilemap.GetColor(Cell));
        // Changing the tile object does not by itself reach the cell; RefreshTile makes the map
        // ask for the data again, and a locked cell takes it over.
        tile.Matrix = TileTurn;
        tile.Color = TileTint;
        _tilemap.RefreshTile(Cell);

        Assert.Equal((Matrix4x4.Identity, Color.White), afterSets);
        Assert.Equal(TileTurn, _tilemap.GetTransformMatrix(Cell));
        Assert.Equal(TileTint, _tilemap.GetColor(Cell));
        // One warning for each refused setter. The check depends on the word "locks" in the
        // message, so rewording the message breaks it.
        Assert.Equal(2, _log.Lines.Count(line => line.Level == LogLevel.Warning && line.Message.Contains("locks")));
    }

    [Fact]
    public void Setting_the_transform_or_colour_of_an_empty_cell_is_logged_and_places_nothing()
    {
        _tilemap.SetTransformMatrix(Cell, CellTurn);
        _tilemap.SetColor(Cell, CellTint);

        // The refused setters must not create an entry for the cell, which still reads as
        // identity.
        Assert.False(_tilemap.HasTile(Cell));
        Assert.Equal(Matrix4x4.Identity, _tilemap.GetTransformMatrix(Cell));
        Assert.Equal(2, _log.Lines.Count(line => line.Level == LogLevel.Warning && line.Message.Contains("no tile")));
    }
}
