using Trundor.Engine.Geometry;
using Trundor.Maze;

namespace Trundor.Play.Tanks;

/// <summary>Where a swipe-steered tank goes next; the Classic mode and the tutorial steer it alike.</summary>
internal static class TankSteering
{
    /// <summary>
    /// From the cell the tank has just reached: out through an exit (running <paramref name="onExit"/>); else the
    /// pending turn where it is open; else, standing, any open way; else straight on; else it stops there and the
    /// pending turn is forgotten.
    /// </summary>
    public static GridVector NextLocation(Field field, List<GridVector> exits, GridVector location, GridVector direction,
        ref GridVector pendingTurn, Action onExit)
    {
        if (exits.Contains(location))
        {
            onExit();
            return location + direction;
        }
        var open = field.GetDirections(location);
        if (open.Contains(pendingTurn))
        {
            var turn = pendingTurn;
            pendingTurn = GridVector.Zero;
            return location + turn;
        }
        if (direction == GridVector.Zero)
            return location + ActorFunctions.GetRandomOrDefault(open);
        if (open.Contains(direction))
            return location + direction;
        pendingTurn = GridVector.Zero;
        return location;
    }
}
