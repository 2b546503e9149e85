using System.Numerics;
using Trundor.Engine.Geometry;

namespace Trundor.Play.Tanks;

/// <summary>What a tank asks of the play it belongs to; the controller hands itself in with the tank's spawn record.</summary>
public interface ITankContract
{
    /// <summary>Where an actor stands on <paramref name="location"/>.</summary>
    Vector3 GetPosition(GridVector location);

    /// <summary>The next cell for the tank that has just reached <paramref name="location"/>; the cell itself stops it.</summary>
    GridVector GetNextTankLocation(GridVector location, GridVector direction);
}
