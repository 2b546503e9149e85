using Trundor.Engine.Geometry;
using Trundor.Play.Ghosts;

namespace Trundor.Play;

public abstract partial class GameController
{
    /// <summary>A roaming ghost's next cell: out at the opposite exit, else a random open way that does not turn back.</summary>
    public override GridVector GetNextGhostLocation(GridVector location, GridVector direction) =>
        GhostSteering.NextLocation(Field, TunnelsLocations, location, direction);

    /// <summary>The way from <paramref name="location"/> to the tank's last cell, or null without a tank or a way.</summary>
    public override List<GridVector>? GetToTankWay(GridVector location) =>
        Tank == null ? null : Field.GetWay(location, Tank.Location);
}
