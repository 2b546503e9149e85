using Trundor.Engine.Geometry;
using Trundor.Maze;
using Trundor.Play.Classic;
using Trundor.Play.Ghosts;
using Trundor.Play.Tanks;

namespace Trundor.Play.Bot;

/// <summary>
/// Plays a Classic stage by swipes, as a careful player would: it reads the field's ways, drives to a cell in line
/// with an awake ghost so that the tank's fire meets it, keeps clear of sleeping, blinking and close ghosts, steps
/// out of the way of enemy shells, and once the exits are open drives out through the nearest one. Each choice is
/// made for the cell the tank drives to and swiped ahead as the pending turn, or at once when it means turning back.
/// </summary>
public sealed class StageBot
{
    /// <summary>Cells along a straight road within which the tank's fire is aimed at a ghost.</summary>
    private const int FiringRange = 6;

    /// <summary>What a way to no aimed line counts as: worse than any way, not so bad that it looks like danger.</summary>
    private const int UnreachableSteps = 25;

    private const float Deadly = -1000, TooClose = -400, Danger = -100, Close = -60, InShellPath = -45, PerStep = -3, AimedBonus = 25;

    /// <summary>Game seconds after a turn back during which the bot turns back again only to escape.</summary>
    private const double TurnBackCalm = 0.6;

    /// <summary>Game seconds a ghost must keep its cell before the bot counts it as standing.</summary>
    private const double StandingAfter = 2;

    /// <summary>Game seconds a choice holds while the tank drives on to the same cell.</summary>
    private const double ChoiceLife = 0.1;

    private readonly Dictionary<Ghost, (GridVector Cell, double Since)> _lastMoves = [];
    private double _turnedBackAt = double.NegativeInfinity;
    private (GridVector, GridVector) _lastSituation;
    private GridVector _lastChoice;
    private double _lastChoiceAt = double.NegativeInfinity;

    /// <summary>The swipe to make now, at game time <paramref name="now"/>, or null to let the tank go on by itself.</summary>
    public GridVector? Decide(ClassicModeController controller, double now)
    {
        if (controller.Tank is not { } tank || tank.IsDead || !tank.CheckCollisions)
            return null;
        var from = tank.InMoving ? tank.TargetLocation : tank.Location;
        var wanted = Wanted(controller, tank, from, now);
        if (tank.InMoving && from + wanted == tank.Location)
        {
            wanted = -tank.Direction; // the way lies behind: turn back at once
            _turnedBackAt = now;
        }
        var pending = controller.SwipeDirection;
        var needSwipe = !tank.InMoving || (wanted == tank.Direction ? pending != GridVector.Zero && pending != wanted : pending != wanted);
        return wanted != GridVector.Zero && needSwipe ? wanted : null;
    }

    // A choice holds for a tenth of a second while the tank drives to the same cell the same way: looking again every
    // frame changes nothing a player could act on and costs the most of a headless frame.
    private GridVector Wanted(ClassicModeController controller, Tank tank, GridVector from, double now)
    {
        var situation = (from, tank.Direction);
        if (situation == _lastSituation && now - _lastChoiceAt < ChoiceLife)
            return _lastChoice;
        var standing = Standing(controller.Ghosts, now);
        _lastChoice = Choose(controller, tank, from, standing, calm: now - _turnedBackAt < TurnBackCalm);
        (_lastSituation, _lastChoiceAt) = (situation, now);
        return _lastChoice;
    }

    /// <summary>The ghosts that have kept their cell for a while, as a ghost does that stands after a hit.</summary>
    private HashSet<Ghost> Standing(List<Ghost> ghosts, double now)
    {
        var standing = new HashSet<Ghost>();
        foreach (var ghost in ghosts)
        {
            if (!_lastMoves.TryGetValue(ghost, out var last) || last.Cell != ghost.Location)
                _lastMoves[ghost] = (ghost.Location, now);
            else if (now - last.Since > StandingAfter && ghost.State is GhostState.Chase or GhostState.Scatter)
                standing.Add(ghost);
        }
        return standing;
    }

    private static GridVector Choose(ClassicModeController controller, Tank tank, GridVector from, HashSet<Ghost> standing, bool calm)
    {
        var field = controller.Field;
        if (controller.Ghosts.Count == 0)
        {
            var exits = controller.TunnelsLocations;
            return FirstStep(RoadSearch.Nearest(field, from, exits.Contains, new HashSet<GridVector>()));
        }
        var sight = StageSight.Read(field, controller.Ghosts);
        var nearness = GhostNearness(field, sight, standing);
        var targets = sight.Shootable.Count > 0 ? sight.Shootable : sight.Dangerous;
        var scores = new List<(GridVector Direction, float Score)>();
        foreach (var direction in field.GetDirections(from))
            scores.Add((direction, Score(sight, nearness, targets, standing, from, direction)));
        if (scores.Count == 0)
            return GridVector.Zero;
        var best = scores.MaxBy(choice => choice.Score);
        // Turning back only to escape: otherwise the choice made from the cell ahead would undo the last one.
        if (tank.InMoving && best.Direction == -tank.Direction && best.Score > Danger)
        {
            var onward = scores.Where(choice => choice.Direction != -tank.Direction).ToList();
            if (onward.Count > 0 && (calm || onward.Max(choice => choice.Score) > Danger))
                best = onward.MaxBy(choice => choice.Score);
        }
        return best.Direction;
    }

    private static float Score(StageSight sight, Dictionary<GridVector, int> nearness, List<Ghost> targets, HashSet<Ghost> standing, GridVector from, GridVector direction)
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
        var steps = RoadSearch.StepsToHeading(sight.Field, next, direction, (cell, heading) => Aimed(sight, targets, standing, cell, heading), sight.Lethal);
        score += PerStep * (steps ?? UnreachableSteps);
        return score;
    }

    /// <summary>
    /// Whether one of the ghosts is 2 to <see cref="FiringRange"/> cells ahead on a straight, open road (a standing
    /// one may be right ahead).
    /// </summary>
    private static bool Aimed(StageSight sight, List<Ghost> targets, HashSet<Ghost> standing, GridVector cell, GridVector heading)
    {
        var at = cell;
        for (var distance = 1; distance <= FiringRange; distance++)
        {
            at += heading;
            if (!sight.Field.Road.HasTile(at))
                return false;
            foreach (var ghost in targets)
            {
                if (ghost.Location == at)
                    return distance >= 2 || standing.Contains(ghost);
            }
        }
        return false;
    }

    /// <summary>For every road cell, the fewest steps to a ghost that moves or will (one more for a ghost that stands).</summary>
    private static Dictionary<GridVector, int> GhostNearness(Field field, StageSight sight, HashSet<Ghost> standing)
    {
        var nearness = new Dictionary<GridVector, int>();
        foreach (var ghost in sight.Dangerous)
        {
            // An awake ghost that stands (it stays so after some hits) can be driven up to: one cell more of room.
            var room = standing.Contains(ghost) ? 1 : 0;
            foreach (var (cell, steps) in RoadSearch.Distances(field, ghost.Location))
            {
                if (!nearness.TryGetValue(cell, out var known) || steps + room < known)
                    nearness[cell] = steps + room;
            }
        }
        return nearness;
    }

    private static GridVector FirstStep(List<GridVector>? way) => way is { Count: > 1 } ? way[1] - way[0] : GridVector.Zero;
}
