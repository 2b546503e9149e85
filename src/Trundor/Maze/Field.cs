using Trundor.Core.Pools;
using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tilemaps;

namespace Trundor.Maze;

/// <summary>
/// One stage's maze on three tile-map layers: road cells, and wall and gate blocks on layers of half the road's cell
/// size, so that each map cell is a block of 2 by 2 outline pieces. Built from a stage map, cleared between stages,
/// its gates opened into exit arrows when the stage is won.
/// </summary>
public sealed partial class Field : Component
{
    /// <summary>Wall styles the stages cycle through; a stage's gates take the style after its walls'.</summary>
    public const int StyleCount = 6;

    private const string Wall = "0";
    private const string Gate = "d";
    private static readonly char[] VoidMarks = ['e', 'E', '.'];

    private readonly List<(int X, int Y)> _gatesPositions = [];

    /// <summary>The walkable cells, one road tile (or, once opened, an arrow tile) per map cell.</summary>
    public Tilemap Road { get; set; } = null!;

    public Tile RoadTile { get; set; } = null!;

    /// <summary>Wall blocks, on cells half the size of the road's.</summary>
    public Tilemap Walls { get; set; } = null!;

    /// <summary>Gate blocks, laid out like the walls.</summary>
    public Tilemap Gates { get; set; } = null!;

    /// <summary>The six wall styles, by index.</summary>
    public List<CustomTerrainTile> WallTiles { get; } = [];

    /// <summary>The six gate styles: a closed door in the colours of the wall style of the same index.</summary>
    public List<CustomTerrainTile> GateTiles { get; } = [];

    /// <summary>The exit marker put on each opened gate cell; its sprites point towards +x.</summary>
    public AnimatedTile ArrowTile { get; set; } = null!;

    /// <summary>The gate cells of the current stage, in the order the map was scanned.</summary>
    public IReadOnlyList<(int X, int Y)> GatesPositions => _gatesPositions;

    /// <summary>
    /// Builds a stage: "0" a wall block of style <paramref name="wallTileIndex"/>, "d" a closed gate of style
    /// (<paramref name="gateIndex"/> + 1) mod 6, a cell with "e", "E" or "." nothing (outside the maze), an empty cell
    /// nothing, and any other cell road. Cell texts are trimmed first.
    /// </summary>
    public void Create(CellGrid map, int wallTileIndex, int gateIndex)
    {
        if (!HasWallStyle(wallTileIndex) || !HasGateStyles())
            return;
        var wallTile = WallTiles[wallTileIndex];
        var gateTile = GateTiles[GateStyle(gateIndex)];
        for (int x = 0; x < map.Width; x++)
        {
            for (int y = 0; y < map.Height; y++)
            {
                string cell = map[x, y].Trim();
                if (cell == Wall)
                {
                    SetBlock(Walls, x, y, wallTile);
                }
                else if (cell == Gate)
                {
                    SetBlock(Gates, x, y, gateTile);
                    _gatesPositions.Add((x, y));
                }
                else if (cell.Length > 0 && cell.IndexOfAny(VoidMarks) < 0)
                {
                    Road.SetTile(new GridVector(x, y), RoadTile);
                }
            }
        }
    }

    /// <summary>
    /// Builds from explicit cell values, in the dictionary's order: a value above 0 is road, any other a wall block of
    /// style <paramref name="wallTileIndex"/>; a cell that already has road is left alone. No gates are made.
    /// </summary>
    public void Create(IReadOnlyDictionary<GridVector, int> map, int wallTileIndex)
    {
        if (!HasWallStyle(wallTileIndex))
            return;
        var wallTile = WallTiles[wallTileIndex];
        foreach (var (cell, value) in map)
        {
            if (Road.HasTile(cell))
                continue;
            if (value > 0)
                Road.SetTile(cell, RoadTile);
            else if (!Walls.HasTile(new GridVector(2 * cell.X, 2 * cell.Y)))
                SetBlock(Walls, cell.X, cell.Y, wallTile);
        }
    }

    /// <summary>Returns the arrows to their pool, removes every tile from the three layers and forgets the gates.</summary>
    public void Clear()
    {
        // Asked only of a spawner the scene has, so a scene without arrows does not get one made for it.
        if (ActorSpawner<Arrow, ArrowInfo>.HasInstance)
            ActorSpawner<Arrow, ArrowInfo>.Instance.ReturnAll();
        Road.ClearAllTiles();
        Walls.ClearAllTiles();
        Gates.ClearAllTiles();
        _gatesPositions.Clear();
    }

    /// <summary>Removes the wall block of map cell (<paramref name="x"/>, <paramref name="y"/>); its neighbours close their outlines.</summary>
    public void RemoveTile(int x, int y) => SetBlock(Walls, x, y, null);

    /// <summary>The style index of a stage's gates: the one after its walls', counted round the six.</summary>
    public static int GateStyle(int gateIndex) => (int)(((long)gateIndex + 1) % StyleCount + StyleCount) % StyleCount;

    // Each map cell is four sub-cells of the half-size layers; the outlines rely on all four holding the same tile.
    private static void SetBlock(Tilemap layer, int x, int y, TileBase? tile)
    {
        layer.SetTile(new GridVector(2 * x, 2 * y), tile);
        layer.SetTile(new GridVector(2 * x + 1, 2 * y), tile);
        layer.SetTile(new GridVector(2 * x, 2 * y + 1), tile);
        layer.SetTile(new GridVector(2 * x + 1, 2 * y + 1), tile);
    }

    private bool HasWallStyle(int wallTileIndex)
    {
        if ((uint)wallTileIndex < (uint)WallTiles.Count)
            return true;
        Log.Error($"Field '{Name}': no wall style {wallTileIndex} among {WallTiles.Count}; nothing built");
        return false;
    }

    private bool HasGateStyles()
    {
        if (GateTiles.Count >= StyleCount)
            return true;
        Log.Error($"Field '{Name}': {GateTiles.Count} gate styles where {StyleCount} are needed; nothing built");
        return false;
    }
}
