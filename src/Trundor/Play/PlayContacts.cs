using Trundor.Core;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Play.Tanks;

namespace Trundor.Play;

/// <summary>
/// The contact handlers a play controller listens with on the bus. The three every play has are required; a play
/// without pickups or deadly bullets (the tutorial) leaves those out, and they go unheard.
/// </summary>
public sealed class PlayContacts
{
    public required Action<Tank, Ghost> TankMetGhost { get; init; }

    public required Action<Ghost> GhostMetBullet { get; init; }

    public required Action ShootButtonClicked { get; init; }

    public Action<Point>? TankOnPoint { get; init; }

    public Action<Bonus>? TankOnBonus { get; init; }

    public Action<Tank>? TankMetBullet { get; init; }

    /// <summary>Each handler joins its event; the same instance's handlers are removed exactly by <see cref="Unsubscribe"/>.</summary>
    public void Subscribe()
    {
        if (TankOnPoint != null)
            TankEvents.TrundorOnPoint.Subscribe(TankOnPoint);
        if (TankOnBonus != null)
            TankEvents.TrundorOnBonus.Subscribe(TankOnBonus);
        TankEvents.TrundorMetGhost.Subscribe(TankMetGhost);
        GhostEvents.GhostMetBullet.Subscribe(GhostMetBullet);
        if (TankMetBullet != null)
            TankEvents.TrundorMetBullet.Subscribe(TankMetBullet);
        ActionController.OnShootButtonClicked.Subscribe(ShootButtonClicked);
    }

    /// <summary>Each handler leaves its event; removing one that is not held does nothing.</summary>
    public void Unsubscribe()
    {
        if (TankOnPoint != null)
            TankEvents.TrundorOnPoint.Unsubscribe(TankOnPoint);
        if (TankOnBonus != null)
            TankEvents.TrundorOnBonus.Unsubscribe(TankOnBonus);
        TankEvents.TrundorMetGhost.Unsubscribe(TankMetGhost);
        GhostEvents.GhostMetBullet.Unsubscribe(GhostMetBullet);
        if (TankMetBullet != null)
            TankEvents.TrundorMetBullet.Unsubscribe(TankMetBullet);
        ActionController.OnShootButtonClicked.Unsubscribe(ShootButtonClicked);
    }
}
