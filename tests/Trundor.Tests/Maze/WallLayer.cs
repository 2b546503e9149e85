using System.Numerics;
using System.Text;
using Trundor.Engine.Geometry;
using Trundor.Engine.Tilemaps;
using Trundor.Maze;

namespace Trundor.Tests.Maze;

/// <summary>
/// A wall layer laid out as the field lays it: each map cell a block of 2 by 2 sub-cells holding one tile asset.
/// The map text has rows split at ";", the first row on top; each letter is a tile asset of its own, "." is empty.
/// </summary>
internal sealed class WallLayer : ITilemap
{
    private readonly Dictionary<GridVector, CustomTerrainTile> _tiles = [];
    private readonly int _width;
    private readonly int _height;

    public WallLayer(string map)
    {
        string[] rows = map.Split(';');
        var assets = new Dictionary<char, CustomTerrainTile>();
        _height = rows.Length * 2;
        _width = rows.Max(row => row.Length) * 2;
        for (int r = 0; r < rows.Length; r++)
        {
            int y = rows.Length - 1 - r;
            for (int x = 0; x < rows[r].Length; x++)
            {
                if (rows[r][x] == '.')
                    continue;
                CustomTerrainTile tile = assets.TryGetValue(rows[r][x], out var known) ? known : assets[rows[r][x]] = new CustomTerrainTile();
                foreach (var sub in new GridVector[] { new(2 * x, 2 * y), new(2 * x + 1, 2 * y), new(2 * x, 2 * y + 1), new(2 * x + 1, 2 * y + 1) })
                    _tiles[sub] = tile;
            }
        }
    }

    public TileBase? GetTile(GridVector position) => _tiles.GetValueOrDefault(position);

    public bool HasTile(GridVector position) => _tiles.ContainsKey(position);

    // Outlines are worked out on demand here, so a refresh has nothing to redo.
    public void RefreshTile(GridVector position)
    {
    }

    /// <summary>The sprite index of every sub-cell, top row first: a digit, "-" for a tile without sprite, "." for an empty cell.</summary>
    public string DrawSprites()
    {
        var rows = new List<string>();
        for (int y = _height - 1; y >= 0; y--)
        {
            var row = new StringBuilder();
            for (int x = 0; x < _width; x++)
            {
                int? index = SpriteIndex(new GridVector(x, y));
                row.Append(index switch { null => '.', -1 => '-', _ => (char)('0' + index) });
            }
            rows.Add(row.ToString());
        }
        return string.Join(";", rows);
    }

    /// <summary>The rotation of every tile-holding sub-cell.</summary>
    public IEnumerable<Matrix4x4> Transforms() =>
        _tiles.Keys.Select(cell => CustomTerrainTile.GetTransform(Mask(cell, _tiles[cell]), 0));

    private int? SpriteIndex(GridVector cell) =>
        _tiles.TryGetValue(cell, out var tile) ? CustomTerrainTile.GetIndex(Mask(cell, tile)) : null;

    private int Mask(GridVector cell, CustomTerrainTile tile) =>
        CustomTerrainTile.ReduceMask(CustomTerrainTile.GetMask(cell, neighbour => tile.TileValue(this, neighbour)));
}
