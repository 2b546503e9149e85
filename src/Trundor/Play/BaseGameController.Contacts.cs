using Trundor.Core;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;

namespace Trundor.Play;

public abstract partial class BaseGameController
{
    // Made once, so that removing a handler removes exactly the one that was added.
    private readonly Action<Point> _onTrundorOnPoint;
    private readonly Action<Bonus> _onTrundorOnBonus;
    private readonly Action<Play.Tanks.Trundor, Ghost> _onTrundorMetGhost;
    private readonly Action<Ghost> _onGhostMetBullet;
    private readonly Action<Play.Tanks.Trundor> _onTrundorMetBullet;
    private readonly Action _onShootButtonClicked;

    protected BaseGameController()
    {
        _onTrundorOnPoint = onTrundorOnPoint;
        _onTrundorOnBonus = onTrundorOnBonus;
        _onTrundorMetGhost = onTrundorMetGhost;
        _onGhostMetBullet = onGhostMetBullet;
        _onTrundorMetBullet = onTrundorMetBullet;
        _onShootButtonClicked = onShootButtonClicked;
    }

    private void removeContactHandlers()
    {
        ActionController.TrundorOnPoint.Unsubscribe(_onTrundorOnPoint);
        ActionController.TrundorOnBonus.Unsubscribe(_onTrundorOnBonus);
        ActionController.TrundorMetGhost.Unsubscribe(_onTrundorMetGhost);
        ActionController.GhostMetBullet.Unsubscribe(_onGhostMetBullet);
        ActionController.TrundorMetBullet.Unsubscribe(_onTrundorMetBullet);
        ActionController.OnShootButtonClicked.Unsubscribe(_onShootButtonClicked);
    }
}
