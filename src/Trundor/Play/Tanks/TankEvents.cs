using Trundor.Core.Events;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;

namespace Trundor.Play.Tanks;

/// <summary>The bus events the tank raises on its contacts; their names are the ones the event log has always shown.</summary>
public static class TankEvents
{
    public static readonly GameEvent<Point> TrundorOnPoint = new(nameof(TrundorOnPoint)); // point

    public static readonly GameEvent<Bonus> TrundorOnBonus = new(nameof(TrundorOnBonus)); // bonus

    public static readonly GameEvent<Tank, Ghost> TrundorMetGhost = new(nameof(TrundorMetGhost)); // tank, ghost

    public static readonly GameEvent<Tank> TrundorMetTrundor = new(nameof(TrundorMetTrundor)); // tank

    public static readonly GameEvent<Tank> TrundorMetBullet = new(nameof(TrundorMetBullet)); // tank
}
