using Trundor.Core;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Play.Tanks;

namespace Trundor.Play;

public abstract partial class BaseGameController
{
    // Made once, so that removing a handler removes exactly the one that was added.
    private readonly Action<Point> _onTankOnPoint;
    private readonly Action<Bonus> _onTankOnBonus;
    private readonly Action<Tank, Ghost> _onTankMetGhost;
    private readonly Action<Ghost> _onGhostMetBullet;
    private readonly Action<Tank> _onTankMetBullet;
    private readonly Action _onShootButtonClicked;

    protected BaseGameController()
    {
        _onTankOnPoint = OnTankOnPoint;
        _onTankOnBonus = OnTankOnBonus;
        _onTankMetGhost = OnTankMetGhost;
        _onGhostMetBullet = OnGhostMetBullet;
        _onTankMetBullet = OnTankMetBullet;
        _onShootButtonClicked = OnShootButtonClicked;
    }

    private void RemoveContactHandlers()
    {
        ActionController.TrundorOnPoint.Unsubscribe(_onTankOnPoint);
        ActionController.TrundorOnBonus.Unsubscribe(_onTankOnBonus);
        ActionController.TrundorMetGhost.Unsubscribe(_onTankMetGhost);
        ActionController.GhostMetBullet.Unsubscribe(_onGhostMetBullet);
        ActionController.TrundorMetBullet.Unsubscribe(_onTankMetBullet);
        ActionController.OnShootButtonClicked.Unsubscribe(_onShootButtonClicked);
    }
}
