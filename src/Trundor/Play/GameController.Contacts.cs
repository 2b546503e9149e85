using System.Numerics;
using Trundor.Play.Tanks;

namespace Trundor.Play;

public abstract partial class GameController : IContactsHost
{
    /// <summary>Every contact of a Classic stage: ghosts, bullets, points, bonuses and the shoot button.</summary>
    protected override PlayContacts ListenTo() => StageContacts.Handlers();

    /// <summary>Contacts on: the base handlers, and the tank is live unless it is dying or blinking after a hit.</summary>
    protected override void Subscribe()
    {
        base.Subscribe();
        // A resume in the middle of a death (the window's focus back) must not make the wreck live again, nor one in
        // the middle of a blink cut the blink short: the blink makes the tank live itself when it ends.
        if (Tank != null && !IsDying && !Tank.IsBlinking)
            Tank.CheckCollisions = true;
    }

    /// <summary>Contacts off: the base handlers go, and the tank neither shoots nor collides.</summary>
    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        if (Tank != null)
            Tank.CheckCollisions = false;
    }

    void IContactsHost.KillTank(Tank tank) => Death.Begin(tank);

    void IContactsHost.ShakeCamera() => CameraShake?.Shake();

    void IContactsHost.ShowCrystal(Vector3 position) => Services.ShowCrystals("+1", 80, CameraController.Camera.WorldToScreen(position));

    void IContactsHost.WinStage() => EndStage(true);
}
