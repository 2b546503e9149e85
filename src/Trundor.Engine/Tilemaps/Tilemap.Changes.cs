using Trundor.Engine.Geometry;

namespace Trundor.Engine.Tilemaps;

/// <summary>Placing and removing tiles, and the refresh pass that lets tiles reshape their neighbours.</summary>
public sealed partial class Tilemap
{
    private readonly List<GridVector> _pendingRefresh = [];
    private readonly HashSet<GridVector> _pendingSet = [];
    private int _refreshDepth;

    /// <summary>
    /// Puts <paramref name="tile"/> in the cell, or empties it for null. Then the tiles in the cell and its eight
    /// neighbours are refreshed, and every cell they asked for is given fresh tile data.
    /// </summary>
    public void SetTile(GridVector position, TileBase? tile)
    {
        _cells.TryGetValue(position, out var cell);
        if (ReferenceEquals(cell?.Tile, tile))
            return;
        if (tile == null)
            _cells.Remove(position);
        else
            _cells[position] = new TileCell(tile); // nothing of the old tile's data carries over
        MarkCellsChanged();
        RefreshAround(position);
    }

    /// <summary>Asks the tile in the cell for its data again; during a tile change, once after all refreshes.</summary>
    public void RefreshTile(GridVector position)
    {
        if (_refreshDepth == 0)
        {
            UpdateCell(position);
            return;
        }
        if (_pendingSet.Add(position))
            _pendingRefresh.Add(position);
    }

    /// <summary>Removes every tile at once; no tile is refreshed, since none is left.</summary>
    public void ClearAllTiles()
    {
        if (_cells.Count == 0)
            return;
        _cells.Clear();
        MarkCellsChanged();
    }

    private void RefreshAround(GridVector position)
    {
        _refreshDepth++;
        try
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var neighbour = new GridVector(position.X + dx, position.Y + dy, position.Z);
                    if (_cells.TryGetValue(neighbour, out var cell))
                        cell.Tile.RefreshTile(neighbour, this);
                }
            }
            if (_refreshDepth > 1)
                return; // a change made by a tile while refreshing: the outer pass asks for the data
            // Cells asked for by GetTileData itself join the end of the pass; each cell is asked once.
            for (var i = 0; i < _pendingRefresh.Count; i++)
                UpdateCell(_pendingRefresh[i]);
        }
        finally
        {
            _refreshDepth--;
            if (_refreshDepth == 0)
            {
                _pendingRefresh.Clear();
                _pendingSet.Clear();
            }
        }
    }

    private void UpdateCell(GridVector position)
    {
        if (!_cells.TryGetValue(position, out var cell))
            return;
        var data = new TileData();
        cell.Tile.GetTileData(position, this, ref data);
        var animation = new TileAnimationData();
        var animated = cell.Tile.GetTileAnimationData(position, this, ref animation);
        cell.Apply(data, animated, animation);
        MarkDataChanged();
    }
}
