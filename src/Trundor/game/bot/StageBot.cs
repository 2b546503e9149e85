using Trundor.Engine.Geometry;
using Trundor.Maze;
using Tank = Trundor.Actors.Trundor;

namespace Trundor.Game.Bot;

/// <summary>
/// Plays a Classic stage by swipes, as a careful player would: it reads the field's ways, drives to a cell in line
/// with an awake ghost so that the tank's fire meets it, keeps clear of sleeping, blinking and close ghosts, steps
/// out of the way of enemy shells, and once the exits are open drives out through the nearest one. Each choice is
/// made for the cell the tank drives to and swiped ahead as the pending turn, or at once when it means turning back.
/// </summary>
public static class StageBot
{
    /// <summary>Cells along a straight road within which the tank's fire is aimed at a ghost.</summary>
    private const int FiringRange = 6;

    private const float Deadly = -1000, TooClose = -400, Danger = -100, Close = -60, InShellPath = -45, PerStep = -3, AimedBonus = 25;

    /// <summary>The swipe to make now, or null to let the tank go on by itself.</summary>
    public static GridVector? Decide(ClassicModeController controller)
    {
        if (controller.trundor is not { } tank || tank.IsDead || !tank.CheckCollisions)
            return null;
        var from = tank.InMoving ? tank.TargetLocation : tank.Location;
        var wanted = Choose(controller, tank, from);
        if (tank.InMoving && from + wanted == tank.Location)
            wanted = -tank.Direction; // the way lies behind: turn back at once
        var pending = controller.swipeDirection;
        var needSwipe = !tank.InMoving || (wanted == tank.Direction ? pending != GridVector.Zero && pending != wanted : pending != wanted);
        return wanted != GridVector.Zero && needSwipe ? wanted : null;
    }

    private static GridVector Choose(ClassicModeController controller, Tank tank, GridVector from)
    {
        var field = controller.m_Field;
        if (controller.ghosts.Count == 0)
        {
            var exits = controller.tunnelsLocations;
            return FirstStep(RoadSearch.Nearest(field, from, exits.Contains, new HashSet<GridVector>()));
        }
        var sight = StageSight.Read(field, controller.ghosts);
        var nearness = GhostNearness(field, sight);
        var targets = sight.Shootable.Count > 0 ? sight.Shootable : sight.Dangerous;
        var scores = new List<(GridVector Direction, float Score)>();
        foreach (var direction in field.GetDirections(from))
            scores.Add((direction, Score(sight, nearness, targets, from, direction)));
        if (scores.Count == 0)
            return GridVector.Zero;
        var best = scores.MaxBy(choice => choice.Score);
        // Turning back only to escape: otherwise the choice made from the cell ahead would undo the last one.
        if (tank.InMoving && best.Direction == -tank.Direction && best.Score > Danger)
        {
            var onward = scores.Where(choice => choice.Direction != -tank.Direction).ToList();
            if (onward.Count > 0 && onward.Max(choice => choice.Score) > Danger)
                best = onward.MaxBy(choice => choice.Score);
        }
        return best.Direction;
    }

    private static float Score(StageSight sight, Dictionary<GridVector, int> nearness, List<Actors.Ghost> targets, GridVector from, GridVector direction)
    {
        var next = from + direction;
        if (sight.Lethal.Contains(next))
            return Deadly;
        var score = 0f;
        var aimedAt = sight.ShootableAhead(from, direction, FiringRange);
        var near = nearness.GetValueOrDefault(next, int.MaxValue);
        if (near <= 1)
            score += TooClose;
        else if (near == 2 && aimedAt < 0)
            score += Close;
        if (aimedAt >= 2)
            score += AimedBonus;
        if (sight.ShellPaths.TryGetValue(next, out var shell) && shell != -direction)
            score += InShellPath;
        var steps = RoadSearch.StepsToHeading(sight.Field, next, direction, (cell, heading) => Aimed(sight, targets, cell, heading), sight.Lethal);
        score += PerStep * (steps ?? 40);
        return score;
    }

    /// <summary>Whether one of the ghosts stands 2 to <see cref="FiringRange"/> cells ahead on a straight, open road.</summary>
    private static bool Aimed(StageSight sight, List<Actors.Ghost> targets, GridVector cell, GridVector heading)
    {
        var at = cell;
        for (var distance = 1; distance <= FiringRange; distance++)
        {
            at += heading;
            if (!sight.Field.m_Road.HasTile(at))
                return false;
            foreach (var ghost in targets)
            {
                if (ghost.Location == at)
                    return distance >= 2;
            }
        }
        return false;
    }

    /// <summary>For every road cell, the fewest steps to a ghost that moves or will.</summary>
    private static Dictionary<GridVector, int> GhostNearness(Field field, StageSight sight)
    {
        var nearness = new Dictionary<GridVector, int>();
        foreach (var ghost in sight.Dangerous)
        {
            foreach (var (cell, steps) in RoadSearch.Distances(field, ghost.Location))
            {
                if (!nearness.TryGetValue(cell, out var known) || steps < known)
                    nearness[cell] = steps;
            }
        }
        return nearness;
    }

    private static GridVector FirstStep(List<GridVector>? way) => way is { Count: > 1 } ? way[1] - way[0] : GridVector.Zero;
}
