using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Tilemaps;

namespace Trundor.Engine.Physics;

/// <summary>
/// The collider of the tile map on the same object: one box the size of a cell for every cell whose tile data asks
/// for a collider (the sprite's shape, given a sprite, or the whole cell). Rebuilt after the tiles changed; a shape
/// looks up only the cells under its bounds.
/// </summary>
public sealed class TilemapCollider2D : Collider2D
{
    private readonly List<GridVector> _solidInOrder = [];
    // Whether each cell of the boxes' bounds has a box, row by row from (_xMin, _yMin): a contact step asks this of
    // every cell under a shape, and an array answers without hashing.
    private bool[] _solid = [];
    private int _width;
    private Tilemap? _tilemap;
    private int _builtVersion = -1;
    private bool _reportedMissing;
    private int _xMin, _xMax, _yMin, _yMax;

    /// <summary>The number of cell boxes, as of the tiles now.</summary>
    public int ShapeCount
    {
        get
        {
            Rebuild();
            return _solidInOrder.Count;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            Rebuild();
            if (_tilemap == null || _solidInOrder.Count == 0)
            {
                var origin = Transform.Position;
                return new Bounds(new Vector2(origin.X, origin.Y), new Vector2(origin.X, origin.Y));
            }
            var low = _tilemap.CellToWorld(new GridVector(_xMin, _yMin));
            var high = _tilemap.CellToWorld(new GridVector(_xMax + 1, _yMax + 1));
            var lowRight = _tilemap.CellToWorld(new GridVector(_xMax + 1, _yMin));
            var highLeft = _tilemap.CellToWorld(new GridVector(_xMin, _yMax + 1));
            var min = Vector3.Min(Vector3.Min(low, high), Vector3.Min(lowRight, highLeft));
            var max = Vector3.Max(Vector3.Max(low, high), Vector3.Max(lowRight, highLeft));
            return new Bounds(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
        }
    }

    internal override bool TryGetShape(out WorldShape shape)
    {
        shape = default;
        return false;
    }

    internal override bool Overlaps(in WorldShape shape)
    {
        Rebuild();
        if (_tilemap == null || _solidInOrder.Count == 0)
            return false;
        var (low, high) = CellsUnder(shape.Bounds, _tilemap);
        var x0 = Math.Max(low.X, _xMin);
        var x1 = Math.Min(high.X, _xMax);
        var y0 = Math.Max(low.Y, _yMin);
        var y1 = Math.Min(high.Y, _yMax);
        if (x0 > x1 || y0 > y1)
            return false;
        // A shape over more cells than there are boxes walks the boxes instead.
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > _solidInOrder.Count)
        {
            foreach (var cell in _solidInOrder)
            {
                var under = cell.X >= x0 && cell.X <= x1 && cell.Y >= y0 && cell.Y <= y1;
                if (under && ShapeOverlap.Test(CellShape(cell, _tilemap), shape))
                    return true;
            }
            return false;
        }
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (_solid[(y - _yMin) * _width + x - _xMin] && ShapeOverlap.Test(CellShape(new GridVector(x, y), _tilemap), shape))
                    return true;
            }
        }
        return false;
    }

    private static (GridVector Low, GridVector High) CellsUnder(Bounds bounds, Tilemap tilemap)
    {
        // All four corners, since the layer may be turned.
        var a = tilemap.WorldToCell(new Vector3(bounds.Min.X, bounds.Min.Y, 0));
        var b = tilemap.WorldToCell(new Vector3(bounds.Max.X, bounds.Max.Y, 0));
        var c = tilemap.WorldToCell(new Vector3(bounds.Min.X, bounds.Max.Y, 0));
        var d = tilemap.WorldToCell(new Vector3(bounds.Max.X, bounds.Min.Y, 0));
        var low = new GridVector(Math.Min(Math.Min(a.X, b.X), Math.Min(c.X, d.X)), Math.Min(Math.Min(a.Y, b.Y), Math.Min(c.Y, d.Y)));
        var high = new GridVector(Math.Max(Math.Max(a.X, b.X), Math.Max(c.X, d.X)), Math.Max(Math.Max(a.Y, b.Y), Math.Max(c.Y, d.Y)));
        return (low, high);
    }

    private static WorldShape CellShape(GridVector cell, Tilemap tilemap)
    {
        var centre = tilemap.GetCellCenterWorld(cell);
        var scale = tilemap.Transform.LossyScale;
        var half = tilemap.CellSize * new Vector2(scale.X, scale.Y) * 0.5f;
        return WorldShape.Box(new Vector2(centre.X, centre.Y), half, tilemap.Transform.Rotation);
    }

    private void Rebuild()
    {
        _tilemap ??= GameObject.GetComponent<Tilemap>();
        if (_tilemap == null)
        {
            if (!_reportedMissing)
                Log.Error($"TilemapCollider2D on '{Name}' has no tile map on its object; it collides with nothing");
            _reportedMissing = true;
            return;
        }
        if (_tilemap.Version == _builtVersion)
            return;
        _builtVersion = _tilemap.Version;
        _solidInOrder.Clear();
        _xMin = _yMin = int.MaxValue;
        _xMax = _yMax = int.MinValue;
        foreach (var cell in _tilemap.GetUsedCells())
        {
            if (!IsSolid(cell, _tilemap))
                continue;
            _solidInOrder.Add(cell);
            _xMin = Math.Min(_xMin, cell.X);
            _xMax = Math.Max(_xMax, cell.X);
            _yMin = Math.Min(_yMin, cell.Y);
            _yMax = Math.Max(_yMax, cell.Y);
        }
        MarkSolid();
    }

    private void MarkSolid()
    {
        if (_solidInOrder.Count == 0)
            return;
        _width = _xMax - _xMin + 1;
        var size = _width * (_yMax - _yMin + 1);
        if (_solid.Length < size)
            _solid = new bool[size];
        else
            Array.Clear(_solid, 0, size);
        foreach (var cell in _solidInOrder)
            _solid[(cell.Y - _yMin) * _width + cell.X - _xMin] = true;
    }

    private static bool IsSolid(GridVector cell, Tilemap tilemap) => tilemap.GetColliderType(cell) switch
    {
        TileColliderType.Grid => true,
        TileColliderType.Sprite => tilemap.GetSprite(cell) != null,
        _ => false,
    };
}
