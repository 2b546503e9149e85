using Trundor.Engine.Geometry;

namespace Trundor.Engine.Tilemaps;

/// <summary>A box of cells: the lowest corner and the size; an empty box has size zero.</summary>
public readonly record struct BoundsInt(GridVector Position, GridVector Size)
{
    public int XMin => Position.X;

    public int YMin => Position.Y;

    /// <summary>One past the last column.</summary>
    public int XMax => Position.X + Size.X;

    /// <summary>One past the last row.</summary>
    public int YMax => Position.Y + Size.Y;
}
