using System.Numerics;
using Trundor.Engine.Geometry;

namespace Trundor.Engine.Tilemaps;

/// <summary>Cell arithmetic in a layout's local space: cell (0, 0) has its lower-left corner at the local origin.</summary>
internal static class CellLayout
{
    public static Vector3 CellCorner(GridVector cell, Vector2 cellSize) => new(cell.X * cellSize.X, cell.Y * cellSize.Y, 0);

    public static Vector3 CellCenter(GridVector cell, Vector2 cellSize) =>
        new((cell.X + 0.5f) * cellSize.X, (cell.Y + 0.5f) * cellSize.Y, 0);

    public static GridVector LocalToCell(Vector3 local, Vector2 cellSize) =>
        new((int)MathF.Floor(local.X / cellSize.X), (int)MathF.Floor(local.Y / cellSize.Y));

    /// <summary>Cell sizes must be positive on both axes, or world points have no cell.</summary>
    public static bool IsValid(Vector2 cellSize) =>
        cellSize.X > 0 && cellSize.Y > 0 && float.IsFinite(cellSize.X) && float.IsFinite(cellSize.Y);
}
