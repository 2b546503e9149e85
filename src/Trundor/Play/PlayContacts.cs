using Trundor.Core;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Play.Tanks;

namespace Trundor.Play;

/// <summary>
/// The contact handlers a play controller listens with on the bus. A play lists the contacts it has; those it leaves
/// out go unheard: the tutorial has no pickups or deadly bullets, the map between stages only its road's pickups.
/// </summary>
public sealed class PlayContacts
{
    public Action<Tank, Ghost>? TankMetGhost { get; init; }

    public Action<Ghost>? GhostMetBullet { get; init; }

    public Action? ShootButtonClicked { get; init; }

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
        if (TankMetGhost != null)
            TankEvents.TrundorMetGhost.Subscribe(TankMetGhost);
        if (GhostMetBullet != null)
            GhostEvents.GhostMetBullet.Subscribe(GhostMetBullet);
        if (TankMetBullet != null)
            TankEvents.TrundorMetBullet.Subscribe(TankMetBullet);
        if (ShootButtonClicked != null)
            ActionController.OnShootButtonClicked.Subscribe(ShootButtonClicked);
    }

    /// <summary>Each handler leaves its event; removing one that is not held does nothing.</summary>
    public void Unsubscribe()
    {
        if (TankOnPoint != null)
            TankEvents.TrundorOnPoint.Unsubscribe(TankOnPoint);
        if (TankOnBonus != null)
            TankEvents.TrundorOnBonus.Unsubscribe(TankOnBonus);
        if (TankMetGhost != null)
            TankEvents.TrundorMetGhost.Unsubscribe(TankMetGhost);
        if (GhostMetBullet != null)
            GhostEvents.GhostMetBullet.Unsubscribe(GhostMetBullet);
        if (TankMetBullet != null)
            TankEvents.TrundorMetBullet.Unsubscribe(TankMetBullet);
        if (ShootButtonClicked != null)
            ActionController.OnShootButtonClicked.Unsubscribe(ShootButtonClicked);
    }
}
