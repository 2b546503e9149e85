using Trundor.Engine.Geometry;

namespace Trundor.Maze;

/// <summary>The grid's unit directions, and the fixed order in which every list of open directions is given.</summary>
public static class GridDirections
{
    public static GridVector Up { get; } = new(0, 1);
    public static GridVector Down { get; } = new(0, -1);
    public static GridVector Left { get; } = new(-1, 0);
    public static GridVector Right { get; } = new(1, 0);
    public static GridVector UpLeft { get; } = new(-1, 1);
    public static GridVector DownLeft { get; } = new(-1, -1);
    public static GridVector UpRight { get; } = new(1, 1);
    public static GridVector DownRight { get; } = new(1, -1);

    /// <summary>Up, right, down, left: clockwise from up. One shared list that no caller can change.</summary>
    public static IReadOnlyList<GridVector> Orthogonal { get; } = Array.AsReadOnly([Up, Right, Down, Left]);
}
