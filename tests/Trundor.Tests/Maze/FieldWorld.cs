using System.Numerics;
using System.Text;
using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Tilemaps;
using Trundor.Maze;
using Trundor.Tests.Data;

namespace Trundor.Tests.Maze;

/// <summary>A fresh engine with a field built as a play scene builds it, and readings of its layers as text.</summary>
internal sealed class FieldWorld : IDisposable
{
    private readonly FreshPlatform _platform = new();

    public FieldWorld(Vector3 origin = default) => Field = FieldBuilder.Create(origin);

    public Field Field { get; }

    public IEnumerable<string> Errors => _platform.Lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Message);

    /// <summary>Builds a hand-written map (rows split at ";", top row first) as the stage of that index would be built.</summary>
    public Field Build(string map, int stageIndex = 0)
    {
        Field.Create(MapGrammar.ParseStrict(map), stageIndex % Field.StyleCount, stageIndex);
        return Field;
    }

    /// <summary>
    /// The sprite index every sub-cell of a wall or gate layer shows, top row first, over the cells from (0, 0) to the
    /// layer's far corner: a digit, "-" for a tile without sprite, "." for an empty cell.
    /// </summary>
    public static string DrawSprites(Tilemap layer)
    {
        var bounds = layer.CellBounds;
        var rows = new List<string>();
        for (int y = bounds.YMax - 1; y >= 0; y--)
        {
            var row = new StringBuilder();
            for (int x = 0; x < bounds.XMax; x++)
                row.Append(SpriteIndex(layer, new GridVector(x, y)));
            rows.Add(row.ToString());
        }
        return string.Join(";", rows);
    }

    /// <summary>Each map cell of the road layer, top row first: "R" road, "A" arrow, "." nothing.</summary>
    public string DrawRoad(int width, int height)
    {
        var rows = new List<string>();
        for (int y = height - 1; y >= 0; y--)
        {
            var row = new StringBuilder();
            for (int x = 0; x < width; x++)
            {
                var tile = Field.Road.GetTile(new GridVector(x, y));
                row.Append(tile == null ? '.' : tile == Field.ArrowTile ? 'A' : tile == Field.RoadTile ? 'R' : '?');
            }
            rows.Add(row.ToString());
        }
        return string.Join(";", rows);
    }

    /// <summary>The tile asset that fills all four sub-cells of map cell (x, y) on a half-size layer; null when they differ or are empty.</summary>
    public static TileBase? BlockTile(Tilemap layer, int x, int y)
    {
        var tile = layer.GetTile(new GridVector(2 * x, 2 * y));
        bool whole = tile == layer.GetTile(new GridVector(2 * x + 1, 2 * y))
            && tile == layer.GetTile(new GridVector(2 * x, 2 * y + 1))
            && tile == layer.GetTile(new GridVector(2 * x + 1, 2 * y + 1));
        return whole ? tile : null;
    }

    public void Dispose() => _platform.Dispose();

    private static char SpriteIndex(Tilemap layer, GridVector cell)
    {
        if (layer.GetTile(cell) is not CustomTerrainTile tile)
            return '.';
        var sprite = layer.GetSprite(cell);
        return sprite == null ? '-' : (char)('0' + Array.IndexOf(tile.Sprites, sprite));
    }
}
