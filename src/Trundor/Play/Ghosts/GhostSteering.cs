using Trundor.Engine.Geometry;
using Trundor.Maze;

namespace Trundor.Play.Ghosts;

/// <summary>Where a roaming ghost goes next; the game and the tutorial steer their ghosts alike.</summary>
internal static class GhostSteering
{
    /// <summary>
    /// Through an exit the ghost comes out at the first other exit of the same row (moving sideways) or column (moving
    /// up or down); elsewhere a random open way that does not turn back, unless turning back is the only way.
    /// </summary>
    public static GridVector NextLocation(Field field, List<GridVector> exits, GridVector location, GridVector direction)
    {
        if (direction != GridVector.Zero && exits.Contains(location))
        {
            foreach (var exit in exits)
            {
                var opposite = direction.X != 0 ? exit.Y == location.Y && exit.X != location.X : exit.X == location.X && exit.Y != location.Y;
                if (opposite)
                    return exit;
            }
        }
        var directions = field.GetDirections(location);
        if (directions.Count > 1)
            directions.Remove(-direction);
        return location + ActorFunctions.GetRandomOrDefault(directions);
    }
}
