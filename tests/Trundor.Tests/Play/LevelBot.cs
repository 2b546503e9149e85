using Trundor.Engine.Geometry;
using Trundor.Maze;
using Trundor.Play;
using Trundor.Play.Classic;
using Trundor.Play.Ghosts;
using Trundor.Play.Tanks;

namespace Trundor.Tests.Play;

/// <summary>
/// Plays a Classic stage as a careful player would: it drives along the field's ways towards the nearest ghost, the
/// tank's automatic fire doing the shooting, backs off from a ghost that comes close other than straight ahead, and
/// once the exits are open drives out through the nearest one. Steering is by swipes only: the next turn is swiped
/// ahead, as the pending turn for the cell the tank drives to.
/// </summary>
public static class LevelBot
{
    /// <summary>Cells along the way within which a ghost that is not straight ahead is avoided.</summary>
    private const int SafeDistance = 2;

    /// <summary>One decision: a swipe when the tank would not go the wanted way on its own, else one frame of play.</summary>
    public static void Play(PlayWorld world)
    {
        if (Decide() is { } swipe)
            world.Swipe(swipe);
        else
            world.Step();
    }

    /// <summary>The swipe to make now, or null to let the tank go on by itself.</summary>
    public static GridVector? Decide()
    {
        if (BaseGameController.Instance is not ClassicModeController controller || controller.Tank is not { } tank || tank.IsDead || !tank.CheckCollisions)
            return null;
        var from = tank.InMoving ? tank.TargetLocation : tank.Location;
        var wanted = Wanted(controller, tank, from);
        if (tank.InMoving && from + wanted == tank.Location)
            wanted = -tank.Direction; // the way lies behind: turn back at once
        var pending = controller.SwipeDirection;
        var needSwipe = !tank.InMoving || (wanted == tank.Direction ? pending != GridVector.Zero && pending != wanted : pending != wanted);
        return wanted != GridVector.Zero && needSwipe ? wanted : null;
    }

    private static GridVector Wanted(ClassicModeController controller, Tank tank, GridVector from)
    {
        var field = controller.Field;
        if (controller.Ghosts.Count == 0)
            return FirstStep(Nearest(field, from, controller.TunnelsLocations));
        var (ghost, way) = NearestGhost(field, from, controller.Ghosts);
        if (way == null || ghost == null)
            return GridVector.Zero;
        var close = way.Count - 1 <= SafeDistance;
        var harmlessToShoot = ghost.State is GhostState.Chase or GhostState.Scatter;
        if (close && !(harmlessToShoot && StraightAhead(way, tank.Direction)))
            return Away(field, from, ghost.Location);
        return FirstStep(way);
    }

    /// <summary>Whether the way runs straight on in the tank's facing, so its fire meets the ghost first.</summary>
    private static bool StraightAhead(List<GridVector> way, GridVector facing)
    {
        for (var i = 1; i < way.Count; i++)
        {
            if (way[i] - way[i - 1] != facing)
                return false;
        }

        return true;
    }

    /// <summary>The open way out of the cell that leaves the ghost furthest behind.</summary>
    private static GridVector Away(Field field, GridVector from, GridVector ghost)
    {
        var best = GridVector.Zero;
        var bestDistance = -1;
        foreach (var direction in field.GetDirections(from))
        {
            var distance = field.GetWay(from + direction, ghost)?.Count ?? int.MaxValue;
            if (distance > bestDistance)
            {
                best = direction;
                bestDistance = distance;
            }
        }
        return best;
    }

    private static (Ghost? Ghost, List<GridVector>? Way) NearestGhost(Field field, GridVector from, List<Ghost> ghosts)
    {
        (Ghost?, List<GridVector>?) best = (null, null);
        foreach (var ghost in ghosts)
        {
            var way = field.GetWay(from, ghost.Location);
            if (way != null && (best.Item2 == null || way.Count < best.Item2.Count))
                best = (ghost, way);
        }
        return best;
    }

    private static List<GridVector>? Nearest(Field field, GridVector from, List<GridVector> targets)
    {
        List<GridVector>? best = null;
        foreach (var target in targets)
        {
            var way = field.GetWay(from, target);
            if (way != null && (best == null || way.Count < best.Count))
                best = way;
        }
        return best;
    }

    private static GridVector FirstStep(List<GridVector>? way) => way is { Count: > 1 } ? way[1] - way[0] : GridVector.Zero;
}
