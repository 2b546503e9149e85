using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Tilemaps;

/// <summary>The layout that the tile-map layers on its child objects share: the origin (its transform) and the cell size.</summary>
public sealed class Grid : Component
{
    private Vector2 _cellSize = Vector2.One;

    /// <summary>World units per cell; layers use it unless they have a cell size of their own.</summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set
        {
            if (!CellLayout.IsValid(value))
            {
                Log.Error($"Grid '{Name}': cell size {value} is not positive; keeping {_cellSize}");
                return;
            }
            _cellSize = value;
        }
    }

    /// <summary>The world position of the cell's lower-left corner.</summary>
    public Vector3 CellToWorld(GridVector cell) => Transform.TransformPoint(CellLayout.CellCorner(cell, _cellSize));

    public Vector3 GetCellCenterWorld(GridVector cell) => Transform.TransformPoint(CellLayout.CellCenter(cell, _cellSize));

    /// <summary>The cell that holds a world point; points on a cell line belong to the cell above or to the right.</summary>
    public GridVector WorldToCell(Vector3 world) => CellLayout.LocalToCell(Transform.InverseTransformPoint(world), _cellSize);
}
