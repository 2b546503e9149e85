/*
 * Searches a grid for a way from start to target, in plain code whose exact choices define the
 * expected result. Find repeatedly takes the open node with the lowest F,
 * GetWalkableAdjacentSquares offers its free neighbours, ComputeHScore estimates the distance
 * left, and BuildWay follows the Parent links back. Tie-breaking, neighbour order and the counting
 * of G together decide which of several ways comes out, so changing any of them can change the
 * result.
 */
using Trundor.Engine.Geometry;

namespace Trundor.TestSupport.Maze;

/// <summary>
/// The grid search written out step by step, with plain open and closed lists and a new node per neighbour:
/// the yardstick that the game's fast search must match way for way.
/// </summary>
public static class ReferenceAStar
{
    public static List<GridVector>? Find(int[,] map, GridVector startLocation, GridVector targetLocation, bool hex)
    {
        int sizeX = map.GetLength(0);
        int sizeY = map.GetLength(1);
        var start = new PathfinderLocation { X = startLocation.X, Y = startLocation.Y };
        int targetX = targetLocation.X;
        int targetY = targetLocation.Y;
        var openList = new List<PathfinderLocation> { start };
        var closedList = new List<PathfinderLocation>();
        int g = 0;

        while (openList.Count > 0)
        {
            int lowest = openList.Min(l => l.F);
            // New nodes are inserted at the front of the list, so among equal F the one added last
            // is taken.
            PathfinderLocation current = openList.First(l => l.F == lowest);

            closedList.Add(current);
            openList.Remove(current);

            // Only the node just closed can be a new match, so the way is built from it. A start
            // equal to the target gives a way of one cell.
            if (closedList.FirstOrDefault(l => l.X == targetX && l.Y == targetY) != null)
                return BuildWay(current);

            List<PathfinderLocation> adjacentSquares = GetWalkableAdjacentSquares(current.X, current.Y, map, sizeX, sizeY, hex);
            // This counts expanded nodes, not steps from the start: the third node expanded gives
            // its new neighbours G = 3, even if it lies next to the start.
            g++;

            foreach (PathfinderLocation adjacentSquare in adjacentSquares)
            {
                if (closedList.FirstOrDefault(l => l.X == adjacentSquare.X && l.Y == adjacentSquare.Y) != null)
                    continue;

                // A cell already open keeps its first G and Parent; it is not weighed again from
                // the current node.
                if (openList.FirstOrDefault(l => l.X == adjacentSquare.X && l.Y == adjacentSquare.Y) == null)
                {
                    adjacentSquare.G = g;
                    adjacentSquare.H = ComputeHScore(adjacentSquare.X, adjacentSquare.Y, targetX, targetY);
                    adjacentSquare.F = adjacentSquare.G + adjacentSquare.H;
                    adjacentSquare.Parent = current;
                    openList.Insert(0, adjacentSquare);
                }
            }
        }
        // The open list ran dry, as it does when the target is walled off or is itself a wall.
        return null;
    }

    public static List<PathfinderLocation> GetWalkableAdjacentSquares(int x, int y, int[,] map, int sizeX, int sizeY, bool hex)
    {
        var proposedLocations = new List<PathfinderLocation>
        {
            new() { X = x, Y = y - 1 },
            new() { X = x, Y = y + 1 },
            new() { X = x - 1, Y = y },
            new() { X = x + 1, Y = y },
        };
        if (hex)
        {
            // Hex rows are shifted against each other, so the two extra neighbours lean right on
            // odd rows and left on even ones: (2, 1) gets (3, 2) and (3, 0), while (2, 2) gets (1,
            // 3) and (1, 1).
            int c = y % 2 == 1 ? x + 1 : x - 1;
            proposedLocations.Add(new() { X = c, Y = y + 1 });
            proposedLocations.Add(new() { X = c, Y = y - 1 });
        }
        // The bounds are tested before the map is indexed, and filtering keeps the order of the
        // proposals.
        return proposedLocations
            .Where(l => l.X >= 0 && l.X < sizeX && l.Y >= 0 && l.Y < sizeY && map[l.X, l.Y] == 0)
            .ToList();
    }

    public static int ComputeHScore(int x, int y, int targetX, int targetY) => Math.Abs(targetX - x) + Math.Abs(targetY - y);

    private static List<GridVector> BuildWay(PathfinderLocation current)
    {
        var way = new List<GridVector>();
        // The start has no Parent, which ends the walk, so the way holds both start and target.
        for (PathfinderLocation? node = current; node != null; node = node.Parent)
            way.Add(new GridVector(node.X, node.Y));
        way.Reverse();
        return way;
    }

    /// <summary>One search node.</summary>
    public sealed class PathfinderLocation
    {
        public int X { get; set; }
        public int Y { get; set; }
        public int F { get; set; }
        public int G { get; set; }
        public int H { get; set; }
        public PathfinderLocation? Parent { get; set; }
    }
}
