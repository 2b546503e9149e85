using Trundor.Engine.Geometry;
using Trundor.Maze;

namespace Trundor.Play.Bot;

/// <summary>Shortest ways over the field's road by breadth-first search, around cells the bot keeps clear of.</summary>
internal static class RoadSearch
{
    /// <summary>
    /// The shortest way from <paramref name="from"/> (first) to the nearest cell that <paramref name="isGoal"/> accepts
    /// (last), never through a cell in <paramref name="blocked"/>; null when no goal can be reached.
    /// </summary>
    public static List<GridVector>? Nearest(Field field, GridVector from, Func<GridVector, bool> isGoal, IReadOnlySet<GridVector> blocked)
    {
        var parents = new Dictionary<GridVector, GridVector> { [from] = from };
        var queue = new Queue<GridVector>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            if (isGoal(cell))
                return WayTo(cell, from, parents);
            foreach (var direction in field.GetDirections(cell))
            {
                var next = cell + direction;
                if (blocked.Contains(next) || !parents.TryAdd(next, cell))
                    continue;
                queue.Enqueue(next);
            }
        }
        return null;
    }

    /// <summary>
    /// The fewest steps from driving into <paramref name="start"/> along <paramref name="heading"/> until the tank drives
    /// along a heading that <paramref name="isGoal"/> accepts, never through a cell in <paramref name="blocked"/>; null
    /// when it cannot get there. Headings count because the tank fires the way it drives.
    /// </summary>
    public static int? StepsToHeading(Field field, GridVector start, GridVector heading, Func<GridVector, GridVector, bool> isGoal, IReadOnlySet<GridVector> blocked)
    {
        var steps = new Dictionary<(GridVector, GridVector), int> { [(start, heading)] = 0 };
        var queue = new Queue<(GridVector Cell, GridVector Heading)>();
        queue.Enqueue((start, heading));
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            if (isGoal(state.Cell, state.Heading))
                return steps[state];
            foreach (var direction in field.GetDirections(state.Cell))
            {
                var next = (state.Cell + direction, direction);
                if (blocked.Contains(next.Item1) || !steps.TryAdd(next, steps[state] + 1))
                    continue;
                queue.Enqueue(next);
            }
        }
        return null;
    }

    /// <summary>Steps along the road from <paramref name="from"/> to every reachable cell, ignoring nothing.</summary>
    public static Dictionary<GridVector, int> Distances(Field field, GridVector from)
    {
        var distances = new Dictionary<GridVector, int> { [from] = 0 };
        var queue = new Queue<GridVector>();
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            foreach (var direction in field.GetDirections(cell))
            {
                if (distances.TryAdd(cell + direction, distances[cell] + 1))
                    queue.Enqueue(cell + direction);
            }
        }
        return distances;
    }

    private static List<GridVector> WayTo(GridVector goal, GridVector from, Dictionary<GridVector, GridVector> parents)
    {
        var way = new List<GridVector> { goal };
        for (var cell = goal; cell != from; cell = parents[cell])
            way.Add(parents[cell]);
        way.Reverse();
        return way;
    }
}
