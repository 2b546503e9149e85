using Trundor.Engine.Geometry;
using Trundor.Game;

namespace Trundor.Tests.Game;

/// <summary>
/// Plays a Classic stage as a careful player would: it drives along the field's ways towards the nearest ghost, the
/// tank's automatic fire doing the shooting, and once the exits are open it drives out through the nearest one.
/// Steering is by swipes only: the next turn is swiped ahead, as the pending turn for the cell the tank drives to.
/// </summary>
public sealed class LevelBot(PlayWorld world)
{
    /// <summary>One decision: a swipe when the tank would not go the wanted way on its own, else one frame of play.</summary>
    public void Play()
    {
        if (world.Controller is not ClassicModeController controller || controller.trundor is not { } tank || tank.IsDead || !tank.CheckCollisions)
        {
            world.Step();
            return;
        }
        var from = tank.InMoving ? tank.TargetLocation : tank.Location;
        var way = WayToTarget(controller, from);
        var wanted = way is { Count: > 1 } ? way[1] - way[0] : GridVector.Zero;
        if (tank.InMoving && way is { Count: > 1 } && tank.Location == way[1])
            wanted = -tank.Direction; // the target lies behind: turn back at once
        var pending = controller.swipeDirection;
        var needSwipe = !tank.InMoving || (wanted == tank.Direction ? pending != GridVector.Zero && pending != wanted : pending != wanted);
        if (wanted != GridVector.Zero && needSwipe)
        {
            world.Swipe(wanted);
            return;
        }
        world.Step();
    }

    private static List<GridVector>? WayToTarget(ClassicModeController controller, GridVector from)
    {
        var field = controller.m_Field;
        List<GridVector>? best = null;
        IEnumerable<GridVector> targets = controller.ghosts.Count > 0
            ? controller.ghosts.Select(ghost => ghost.Location)
            : controller.tunnelsLocations;
        foreach (var target in targets)
        {
            var way = field.GetWay(from, target);
            if (way != null && (best == null || way.Count < best.Count))
                best = way;
        }
        return best;
    }
}
