using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Tilemaps;

/// <summary>
/// One layer of tiles, on a child object of a <see cref="Grid"/>. Each occupied cell keeps its tile, the tile data
/// last asked of it, its own transform matrix and colour; the backend draws the layer while it is live.
/// </summary>
public sealed partial class Tilemap : Component, ITilemap
{
    private readonly Dictionary<GridVector, TileCell> _cells = [];
    private readonly List<GridVector> _ordered = [];
    private bool _orderDirty;
    private int _sortingOrder;

    /// <summary>Bumped whenever a tile or a cell's data changes; the tile-map collider rebuilds on a new version.</summary>
    internal int Version { get; private set; }

    /// <summary>Layers with higher orders are drawn later, on top.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            GameEngine.Current.Tilemaps.Invalidate();
        }
    }

    /// <summary>When it last became live; layers of equal order are drawn in that order.</summary>
    internal long LiveSequence { get; set; }

    public TileBase? GetTile(GridVector position) => _cells.TryGetValue(position, out var cell) ? cell.Tile : null;

    public bool HasTile(GridVector position) => _cells.ContainsKey(position);

    /// <summary>The sprite drawn in the cell, or null.</summary>
    public Sprite? GetSprite(GridVector position) => _cells.TryGetValue(position, out var cell) ? cell.Sprite : null;

    public TileColliderType GetColliderType(GridVector position) =>
        _cells.TryGetValue(position, out var cell) ? cell.ColliderType : TileColliderType.None;

    public TileFlags GetTileFlags(GridVector position) => _cells.TryGetValue(position, out var cell) ? cell.Flags : TileFlags.None;

    /// <summary>The cell's transform matrix; identity for an empty cell.</summary>
    public Matrix4x4 GetTransformMatrix(GridVector position) =>
        _cells.TryGetValue(position, out var cell) ? cell.Matrix : Matrix4x4.Identity;

    /// <summary>Sets the cell's transform matrix, kept until the cell gets another tile; refused if its tile locks the transform.</summary>
    public void SetTransformMatrix(GridVector position, Matrix4x4 matrix)
    {
        if (TryGetUnlockedCell(position, TileFlags.LockTransform, "transform matrix") is not { } cell)
            return;
        cell.Matrix = matrix;
        MarkDataChanged();
    }

    /// <summary>The cell's colour; white for an empty cell.</summary>
    public Color GetColor(GridVector position) => _cells.TryGetValue(position, out var cell) ? cell.Color : Color.White;

    /// <summary>Sets the cell's colour, kept until the cell gets another tile; refused if its tile locks the colour.</summary>
    public void SetColor(GridVector position, Color color)
    {
        if (TryGetUnlockedCell(position, TileFlags.LockColor, "colour") is not { } cell)
            return;
        cell.Color = color;
        MarkDataChanged();
    }

    /// <summary>The smallest box of cells that holds every tile; size zero when the layer is empty.</summary>
    public BoundsInt CellBounds
    {
        get
        {
            var cells = OrderedCells();
            if (cells.Count == 0)
                return new BoundsInt(GridVector.Zero, GridVector.Zero);
            int xMin = int.MaxValue, xMax = int.MinValue;
            foreach (var cell in cells)
            {
                xMin = Math.Min(xMin, cell.X);
                xMax = Math.Max(xMax, cell.X);
            }
            // Rows are ordered bottom to top, so the first and last cells give the row range.
            var yMin = cells[0].Y;
            var yMax = cells[^1].Y;
            return new BoundsInt(new GridVector(xMin, yMin), new GridVector(xMax - xMin + 1, yMax - yMin + 1, 1));
        }
    }

    /// <summary>Every cell that holds a tile, row by row from the bottom, left to right.</summary>
    public List<GridVector> GetUsedCells() => [.. OrderedCells()];

    protected override void OnEnable() => GameEngine.Current.Tilemaps.Add(this);

    protected override void OnDisable() => GameEngine.Current.Tilemaps.Remove(this);

    private List<GridVector> OrderedCells()
    {
        if (_orderDirty)
        {
            _ordered.Clear();
            foreach (var position in _cells.Keys)
                _ordered.Add(position);
            _ordered.Sort(static (a, b) => a.Y != b.Y ? a.Y.CompareTo(b.Y) : a.X.CompareTo(b.X));
            _orderDirty = false;
        }
        return _ordered;
    }

    private TileCell? TryGetUnlockedCell(GridVector position, TileFlags lockFlag, string what)
    {
        if (!_cells.TryGetValue(position, out var cell))
        {
            Log.Warning($"Tilemap '{Name}': no tile at {position} to set the {what} of");
            return null;
        }
        if (cell.Flags.HasFlag(lockFlag))
        {
            Log.Warning($"Tilemap '{Name}': the tile at {position} locks its {what}");
            return null;
        }
        return cell;
    }

    private void MarkCellsChanged()
    {
        _orderDirty = true;
        MarkDataChanged();
    }

    private void MarkDataChanged()
    {
        Version++;
        _drawDirty = true;
    }
}
