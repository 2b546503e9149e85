using Trundor.Engine.Geometry;

namespace Trundor.Maze;

/// <summary>Opening the gates into exits, and the way the tank first faces out of one.</summary>
public sealed partial class Field
{
    /// <summary>
    /// Opens every gate: its block goes, an arrow takes its road cell (which becomes walkable) and is turned to point
    /// away from a road neighbour picked at random. The gate cells stay listed.
    /// </summary>
    public void RemoveGates()
    {
        foreach (var (x, y) in _gatesPositions)
        {
            SetBlock(Gates, x, y, null);
            var cell = new GridVector(x, y);
            Road.SetTile(cell, ArrowTile);
            var inward = ActorFunctions.GetRandomOrDefault(GetDirections(cell));
            Road.SetTransformMatrix(cell, QuarterTurn.RotationZ(ArrowRotation(inward)));
        }
    }

    /// <summary>
    /// The arrow's turn about z, in degrees, for the direction of its road neighbour: the arrow points towards +x at
    /// rest, so it ends up pointing the other way, out of the maze.
    /// </summary>
    public static int ArrowRotation(GridVector inward)
    {
        if (inward == GridDirections.Down)
            return 90;
        if (inward == GridDirections.Up)
            return 270;
        if (inward == GridDirections.Right)
            return 180;
        return 0;
    }

    /// <summary>A random direction from a random gate cell into a road cell beside it; the zero vector when there is none.</summary>
    public GridVector GetTankStartDirection()
    {
        var (x, y) = ActorFunctions.GetRandomOrDefault(_gatesPositions);
        var gate = new GridVector(x, y);
        var open = new List<GridVector>(GridDirections.Orthogonal.Count);
        foreach (var direction in GridDirections.Orthogonal)
        {
            if (Road.HasTile(gate + direction))
                open.Add(direction);
        }
        return ActorFunctions.GetRandomOrDefault(open);
    }
}
