using Trundor.Engine.Geometry;

namespace Trundor.Maze;

/// <summary>Searches an integer grid [x, y] (0 free, anything else blocked) for a way between two cells.</summary>
/// <remarks>
/// The ghosts' routes depend on this search's exact choices, not only on finding some way: the next node is
/// the one with the smallest score F = G + H, ties going to the node discovered last; G is the number of
/// expansions made when a node was first discovered (not its distance from the start); H is the Manhattan
/// distance to the target; a node keeps the parent it was first discovered from.
/// </remarks>
public static class AStarPathfinder
{
    // Buffers are reused between searches; one set per thread keeps concurrent callers apart.
    [ThreadStatic] private static PathSearch? _search;

    /// <summary>
    /// A new list of cells (z = 0) from <paramref name="startLocation"/> to <paramref name="targetLocation"/>,
    /// or null when the target cannot be reached. Z of both locations is ignored; the start is never tested for
    /// being free. <paramref name="hex"/> adds the two diagonal neighbours of a hexagonal grid with odd rows
    /// shifted right.
    /// </summary>
    public static List<GridVector>? Find(int[,] map, GridVector startLocation, GridVector targetLocation, bool hex)
        => (_search ??= new PathSearch()).Find(map, startLocation, targetLocation, hex);

    /// <summary>The Manhattan distance from (x, y) to the target.</summary>
    public static int ComputeHScore(int x, int y, int targetX, int targetY) => Math.Abs(targetX - x) + Math.Abs(targetY - y);
}
