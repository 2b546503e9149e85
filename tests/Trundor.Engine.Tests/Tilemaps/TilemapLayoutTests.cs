/*
 * Checks the mapping between cells and world positions for two layers of one grid: road, which
 * takes the grid's cell size, and walls, which has its own of half that. The constructor builds
 * the three objects anew for each test, with the grid away from the world origin. Positions are
 * compared exactly, which works because the sizes and origins used are exact in binary floating
 * point. Refused cell sizes are checked through the captured log.
 */
using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Tilemaps;

namespace Trundor.Engine.Tests.Tilemaps;

public sealed class TilemapLayoutTests : IDisposable
{
    private static readonly Vector3 Origin = new(10, 20, 2);

    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));
    private readonly LogCapture _log = new();
    private readonly Grid _grid;
    private readonly Tilemap _road;
    private readonly Tilemap _walls;

    /// <summary>
    /// Runs after the field initialisers, so the engine already exists when the grid and the layers
    /// are created.
    /// </summary>
    public TilemapLayoutTests()
    {
        _grid = TestArt.Grid(Origin);
        _road = TestArt.Layer("road", _grid);
        _walls = TestArt.Layer("walls", _grid, new Vector2(0.5f));
    }

    public void Dispose() => _log.Dispose();

    [Theory]
    [InlineData("road", 0, 0, 10f, 20f, 10.5f, 20.5f)]
    [InlineData("road", 3, 4, 13f, 24f, 13.5f, 24.5f)]
    [InlineData("road", -2, -1, 8f, 19f, 8.5f, 19.5f)]
    [InlineData("walls", 6, 8, 13f, 24f, 13.25f, 24.25f)]
    [InlineData("walls", 7, 9, 13.5f, 24.5f, 13.75f, 24.75f)]
    [InlineData("walls", -1, -3, 9.5f, 18.5f, 9.75f, 18.75f)]
    public void Cells_map_to_their_corner_and_centre_in_the_world_and_back(string layer, int x, int y, float cornerX, float cornerY, float centreX, float centreY)
    {
        var tilemap = layer == "road" ? _road : _walls;
        var cell = new GridVector(x, y);

        var corner = tilemap.CellToWorld(cell);
        var centre = tilemap.GetCellCenterWorld(cell);

        Assert.Equal(new Vector3(cornerX, cornerY, Origin.Z), corner);
        Assert.Equal(new Vector3(centreX, centreY, Origin.Z), centre);
        // Finding the cell has to round down, not towards zero: for road cell (-2, -1) the centre
        // lies at -1.5 on x, which must give -2. Walls cell (-1, -3) starts at 20 - 3 * 0.5 = 18.5
        // on y.
        Assert.Equal(cell, tilemap.WorldToCell(centre));
        Assert.Equal(cell, tilemap.WorldToCell(corner)); // a corner belongs to the cell above and to the right
    }

    [Fact]
    public void Each_road_cell_is_covered_exactly_by_its_four_half_size_wall_cells()
    {
        var road = new GridVector(3, -2);
        // A road cell's wall cells are its coordinates doubled, plus 0 or 1 on each axis: 3 gives
        // 6 and 7, -2 gives -4 and -3.
        var subCells = new GridVector[] { new(6, -4), new(7, -4), new(6, -3), new(7, -3) };

        var roadOfEachSubCell = subCells.Select(sub => _road.WorldToCell(_walls.GetCellCenterWorld(sub))).ToList();
        var subCellAtRoadCentre = _walls.WorldToCell(_road.GetCellCenterWorld(road));

        Assert.All(roadOfEachSubCell, found => Assert.Equal(road, found));
        Assert.Equal(_road.CellToWorld(road), _walls.CellToWorld(subCells[0]));
        Assert.Equal(_road.CellToWorld(road + new GridVector(1, 1)), _walls.CellToWorld(subCells[3] + new GridVector(1, 1)));
        // The road centre (13.5, 18.5) is the corner where the four wall cells meet, and a corner
        // belongs to the upper right one: 3.5 / 0.5 = 7 and -1.5 / 0.5 = -3.
        Assert.Equal(new GridVector(7, -3), subCellAtRoadCentre);
    }

    [Fact]
    public void A_layer_without_its_own_cell_size_follows_its_grid()
    {
        var before = _road.GetCellCenterWorld(new GridVector(1, 1));

        _grid.CellSize = new Vector2(2f);

        Assert.Equal(new Vector3(11.5f, 21.5f, Origin.Z), before);
        // The centre of cell (1, 1) is 1.5 cells from the origin: 10 + 1.5 * 2 = 13 and 20 + 3 =
        // 23.
        Assert.Equal(new Vector3(13f, 23f, Origin.Z), _road.GetCellCenterWorld(new GridVector(1, 1)));
        Assert.Equal(new Vector3(13f, 23f, Origin.Z), _grid.GetCellCenterWorld(new GridVector(1, 1)));
        // (3.9, 2.1) divided by 2 rounds down to (1, 1). The z of 0 differs from the grid's 2 and
        // plays no part.
        Assert.Equal(new GridVector(1, 1), _grid.WorldToCell(new Vector3(13.9f, 22.1f, 0)));
        Assert.Equal(new Vector2(0.5f), _walls.CellSize);
    }

    /// <summary>
    /// One bad axis is enough for a refusal. NaN has its own row because a comparison such as NaN
    /// &lt;= 0 is false, so a check written that way would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-0.5f, 0.5f)]
    [InlineData(float.NaN, 1f)]
    public void A_cell_size_that_is_not_positive_is_refused_and_logged(float x, float y)
    {
        _walls.CellSize = new Vector2(x, y);
        _grid.CellSize = new Vector2(x, y);

        // A refused size leaves the earlier one in place, and each of the two setters logs one
        // error.
        Assert.Equal(new Vector2(0.5f), _walls.CellSize);
        Assert.Equal(Vector2.One, _grid.CellSize);
        Assert.Equal(2, _log.Lines.Count(line => line.Level == LogLevel.Error));
    }
}
