using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;

namespace Trundor.Engine.Tilemaps;

/// <summary>Where the layer's cells lie: its transform is the origin, its cell size its own or its grid's.</summary>
public sealed partial class Tilemap
{
    private Vector2? _cellSize;

    /// <summary>
    /// World units per cell: the layer's own when set, else its grid's. A layer of half the grid's size on the same
    /// origin puts four of its cells exactly on each grid cell.
    /// </summary>
    public Vector2 CellSize
    {
        get => _cellSize ?? LayoutGrid?.CellSize ?? Vector2.One;
        set
        {
            if (!CellLayout.IsValid(value))
            {
                Log.Error($"Tilemap '{Name}': cell size {value} is not positive; keeping {CellSize}");
                return;
            }
            _cellSize = value;
        }
    }

    /// <summary>The grid on this object or its nearest ancestor, or null.</summary>
    private Grid? LayoutGrid
    {
        get
        {
            for (var transform = Transform; transform != null; transform = transform.Parent)
            {
                if (transform.GameObject.GetComponent<Grid>() is { } grid)
                    return grid;
            }

            return null;
        }
    }

    /// <summary>The world position of the cell's lower-left corner.</summary>
    public Vector3 CellToWorld(GridVector cell) => Transform.TransformPoint(CellLayout.CellCorner(cell, CellSize));

    /// <summary>The world centre of the cell, at the layer's depth.</summary>
    public Vector3 GetCellCenterWorld(GridVector cell) => Transform.TransformPoint(CellLayout.CellCenter(cell, CellSize));

    /// <summary>The cell that holds a world point; points on a cell line belong to the cell above or to the right.</summary>
    public GridVector WorldToCell(Vector3 world) => CellLayout.LocalToCell(Transform.InverseTransformPoint(world), CellSize);
}
