using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;

namespace Trundor.Maze;

/// <summary>
/// Lays the road of a Modern transition on a 26 by 56 map: the stage just won is drawn at the bottom, the next one
/// at the top, both centred; the road leaves the old stage through the exit the tank took, winds through the open
/// middle by a waypoint or two and enters the next stage through one of its gates, which stands open; the tank's
/// target is the next stage's start cell. Void cells next to the road become walls, so the road is lined.
/// </summary>
public static class TransitionRoad
{
    public const int Width = 26;
    public const int Height = 56;

    /// <summary>Lower-left cells of the two stages on the map.</summary>
    public static readonly GridVector PreviousOrigin = new(8, 1);
    public static readonly GridVector NextOrigin = new(8, 40);

    private const char Road = '2';
    private const char Wall = '0';
    private const char Gate = 'd';
    private const char Void = '.';

    /// <summary>
    /// The transition from <paramref name="previous"/> (none at a level's start: the road then starts low on the map),
    /// left in <paramref name="exitDirection"/>, into <paramref name="next"/>.
    /// </summary>
    public static TransitionMap Lay(CellGrid? previous, GridVector exitDirection, CellGrid next, GameRandom random)
    {
        var cells = new char[Width, Height];
        for (var x = 0; x < Width; x++)
        {
            for (var y = 0; y < Height; y++)
                cells[x, y] = Void;
        }
        var blocked = new int[Width, Height];
        if (previous != null)
            Stamp(cells, blocked, previous, PreviousOrigin);
        Stamp(cells, blocked, next, NextOrigin);

        var route = new List<GridVector>();
        GridVector start;
        if (previous != null && ExitOf(previous, exitDirection) is var (exit, outward))
        {
            start = PreviousOrigin + exit;
            route.AddRange(CarveOut(cells, start, outward, PreviousOrigin, previous));
        }
        else
        {
            start = new GridVector(random.Range(3, Width - 3), 3);
            route.Add(start);
        }
        var (entrance, inward) = EntranceOf(next, random);
        var door = NextOrigin + entrance;
        var approach = CarveOut(cells, door, -inward, NextOrigin, next);
        approach.Reverse();

        var from = route[^1];
        foreach (var waypoint in Waypoints(random).Append(approach[0]))
        {
            var leg = AStarPathfinder.Find(blocked, from, waypoint, hex: false);
            if (leg == null)
            {
                Log.Error($"Transition road: no way from {from} to {waypoint}; the leg is cut straight");
                leg = Straight(from, waypoint);
            }
            route.AddRange(leg.Skip(1));
            from = waypoint;
        }
        route.AddRange(approach.Skip(1));
        foreach (var cell in route)
            cells[cell.X, cell.Y] = Road;
        cells[door.X, door.Y] = Road;
        LineWithWalls(cells, route);

        var target = NextOrigin + StartCellOf(next);
        var road = route.Where(cell => blocked[cell.X, cell.Y] == 0).Distinct().ToList();
        return new TransitionMap(MapGrammar.Parse(MapGrammar.Write(cells)), start, target, road);
    }

    /// <summary>Copies a stage onto the map: walls and closed gates stay, every actor letter becomes plain road.</summary>
    private static void Stamp(char[,] cells, int[,] blocked, CellGrid stage, GridVector origin)
    {
        for (var x = 0; x < stage.Width; x++)
        {
            for (var y = 0; y < stage.Height; y++)
            {
                var (mx, my) = (origin.X + x, origin.Y + y);
                if (mx >= Width || my >= Height)
                    continue;
                blocked[mx, my] = 1;
                var cell = stage[x, y].Trim();
                cells[mx, my] = cell switch
                {
                    "" or "." or "e" or "E" => Void,
                    "0" => Wall,
                    "d" => Gate,
                    _ => Road,
                };
            }
        }
    }

    /// <summary>
    /// The gate the tank left by: of the gates on the side it drove towards, the one furthest that way; without a
    /// known direction, the first gate. Null for a stage without gates.
    /// </summary>
    private static (GridVector Exit, GridVector Outward)? ExitOf(CellGrid stage, GridVector direction)
    {
        var gates = GatesOf(stage);
        if (gates.Count == 0)
            return null;
        if (!GridDirections.Orthogonal.Contains(direction))
            direction = OutwardOf(stage, gates[0]);
        var exit = gates.MaxBy(gate => gate.X * direction.X + gate.Y * direction.Y);
        return (exit, direction);
    }

    /// <summary>A gate of the next stage chosen at random, and the way into the stage from it; a stage without gates is entered from below its start cell.</summary>
    private static (GridVector Entrance, GridVector Inward) EntranceOf(CellGrid stage, GameRandom random)
    {
        var gates = GatesOf(stage);
        if (gates.Count == 0)
            return (new GridVector(StartCellOf(stage).X, 0), GridDirections.Up);
        var gate = gates[random.Range(0, gates.Count)];
        return (gate, -OutwardOf(stage, gate));
    }

    /// <summary>From a gate straight out of the stage's rectangle, the cells walked (the gate first).</summary>
    private static List<GridVector> CarveOut(char[,] cells, GridVector gate, GridVector outward, GridVector origin, CellGrid stage)
    {
        var walked = new List<GridVector> { gate };
        var cell = gate;
        while (Inside(cell, origin, stage))
        {
            cell += outward;
            walked.Add(cell);
            if (Inside(cell, origin, stage))
                cells[cell.X, cell.Y] = Road;
        }
        return walked;
    }

    private static bool Inside(GridVector cell, GridVector origin, CellGrid stage) =>
        cell.X >= origin.X && cell.X < origin.X + stage.Width && cell.Y >= origin.Y && cell.Y < origin.Y + stage.Height;

    /// <summary>The side of the stage nearest to the gate: the way out through it.</summary>
    private static GridVector OutwardOf(CellGrid stage, GridVector gate)
    {
        var sides = new (int Distance, GridVector Direction)[]
        {
            (stage.Height - 1 - gate.Y, GridDirections.Up),
            (stage.Width - 1 - gate.X, GridDirections.Right),
            (gate.Y, GridDirections.Down),
            (gate.X, GridDirections.Left),
        };
        return sides.MinBy(side => side.Distance).Direction;
    }

    private static List<GridVector> GatesOf(CellGrid stage)
    {
        var gates = new List<GridVector>();
        for (var x = 0; x < stage.Width; x++)
        {
            for (var y = 0; y < stage.Height; y++)
            {
                if (stage[x, y].Trim() == "d")
                    gates.Add(new GridVector(x, y));
            }
        }
        return gates;
    }

    /// <summary>The stage's "P" cell; its middle when it has none.</summary>
    public static GridVector StartCellOf(CellGrid stage)
    {
        for (var x = 0; x < stage.Width; x++)
        {
            for (var y = 0; y < stage.Height; y++)
            {
                if (stage[x, y] == "P")
                    return new GridVector(x, y);
            }
        }
        return new GridVector(stage.Width / 2, stage.Height / 2);
    }

    /// <summary>One or two cells of the open middle band for the road to pass, so that no two transitions look alike.</summary>
    private static IEnumerable<GridVector> Waypoints(GameRandom random)
    {
        var count = random.Range(1, 3);
        for (var i = 0; i < count; i++)
        {
            var low = 18 + i * 10;
            yield return new GridVector(random.Range(2, Width - 2), random.Range(low, low + 8));
        }
    }

    /// <summary>An L of cells from one cell to another: the fallback when the search finds no way.</summary>
    private static List<GridVector> Straight(GridVector from, GridVector to)
    {
        var cells = new List<GridVector> { from };
        var cell = from;
        while (cell.X != to.X)
        {
            cell += new GridVector(Math.Sign(to.X - cell.X), 0);
            cells.Add(cell);
        }
        while (cell.Y != to.Y)
        {
            cell += new GridVector(0, Math.Sign(to.Y - cell.Y));
            cells.Add(cell);
        }
        return cells;
    }

    private static void LineWithWalls(char[,] cells, IEnumerable<GridVector> route)
    {
        foreach (var cell in route)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var dy = -1; dy <= 1; dy++)
                {
                    var (x, y) = (cell.X + dx, cell.Y + dy);
                    if (x >= 0 && x < Width && y >= 0 && y < Height && cells[x, y] == Void)
                        cells[x, y] = Wall;
                }
            }
        }
    }
}
