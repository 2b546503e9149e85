using System.Numerics;
using Trundor.Engine.Geometry;

namespace Trundor.Play.Ghosts;

/// <summary>What a ghost and its states ask of the play they belong to; the controller hands itself in with the ghost's spawn record.</summary>
public interface IGhostContract
{
    /// <summary>Where an actor stands on <paramref name="location"/>.</summary>
    Vector3 GetPosition(GridVector location);

    /// <summary>The next cell of a roaming ghost that has just reached <paramref name="location"/>; the cell itself makes it stand.</summary>
    GridVector GetNextGhostLocation(GridVector location, GridVector direction);

    /// <summary>A way from <paramref name="location"/> (its first cell) to the tank's last cell; null when there is none.</summary>
    List<GridVector>? GetToTankWay(GridVector location);
}
