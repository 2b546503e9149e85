using System.Numerics;
using Trundor.Engine.Geometry;

namespace Trundor.Maze;

/// <summary>What the controllers and the actors ask of the field while a stage runs: places, open directions and ways.</summary>
public sealed partial class Field
{
    /// <summary>The world centre of a road cell, one unit nearer the camera, where an actor on that cell stands.</summary>
    public Vector3 GetPosition(GridVector location)
    {
        var centre = Road.GetCellCenterWorld(location);
        return centre with { Z = centre.Z - 1 };
    }

    /// <summary>The directions, up, right, down, left, in which a move from a road cell enters road; none off the road.</summary>
    public List<GridVector> GetDirections(GridVector location)
    {
        var directions = new List<GridVector>(GridDirections.Orthogonal.Count);
        if (!Road.HasTile(location))
            return directions;
        foreach (var direction in GridDirections.Orthogonal)
        {
            if (Road.HasTile(location + direction))
                directions.Add(direction);
        }
        return directions;
    }

    /// <summary>The size of the wall layer's tiles together, in local units; zero without walls.</summary>
    public Vector3 GetFieldSize()
    {
        var bounds = Walls.CellBounds;
        var cellSize = Walls.CellSize;
        return new Vector3(bounds.Size.X * cellSize.X, bounds.Size.Y * cellSize.Y, 0);
    }

    /// <summary>
    /// A way over road cells from <paramref name="startLocation"/> (first) to <paramref name="targetLocation"/> (last),
    /// or null when the target cannot be reached. The search grid is made from the road layer afresh on every call, so
    /// opened gates count at once.
    /// </summary>
    public List<GridVector>? GetWay(GridVector startLocation, GridVector targetLocation)
    {
        var bounds = Road.CellBounds;
        var offset = new GridVector(bounds.XMin, bounds.YMin);
        var grid = new int[bounds.Size.X, bounds.Size.Y];
        for (int i = 0; i < bounds.Size.X; i++)
        {
            for (int j = 0; j < bounds.Size.Y; j++)
                grid[i, j] = Road.HasTile(new GridVector(i + offset.X, j + offset.Y)) ? 0 : 1;
        }
        var way = AStarPathfinder.Find(grid, startLocation - offset, targetLocation - offset, hex: false);
        if (way == null)
            return null;
        for (int k = 0; k < way.Count; k++)
            way[k] += offset;
        return way;
    }

    /// <summary>The same way as <see cref="GetWay(GridVector, GridVector)"/>; neither location changes and the direction plays no part.</summary>
    public List<GridVector>? GetWay(ref GridVector startLocation, ref GridVector targetLocation, GridVector direction) =>
        GetWay(startLocation, targetLocation);
}
