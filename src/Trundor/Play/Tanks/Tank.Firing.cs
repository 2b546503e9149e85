using Trundor.Core;
using Trundor.Core.Pools;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Input;
using Trundor.Engine.Timing;
using Trundor.Play.Shots;

namespace Trundor.Play.Tanks;

public partial class Tank
{
    /// <summary>Degrees per second at which the wreck spins about the vertical axis.</summary>
    public const float WreckSpinSpeed = 500f;

    private float _spinAngle;

    protected override void Update()
    {
        if (IsDead)
        {
            ActionController.UpdateFireRateBar.Raise(0);
            FireTimer = 0;
            SpinWreck();
            return;
        }
        if (!CheckCollisions)
            return;
        FireTimer += Time.DeltaTime;
        ActionController.UpdateFireRateBar.Raise(FireTimer / FireRate);
        var input = GameEngine.Current.Input;
        var shootKey = input.IsKeyPressed(Key.Space) || input.Gamepad.IsPressed(GamepadButton.South);
        var fire = ShootingState switch
        {
            TankShootingState.Tap => PrimaryPointerWentDown(input) || shootKey,
            TankShootingState.Auto => FireTimer > FireRate,
            _ => false,
        };
        if (ShootingState == TankShootingState.Button && shootKey)
            ActionController.OnShootButtonClicked.Raise(); // Space and the pad's south button press the play screen's shoot button
        if (!fire)
            return;
        Shoot();
        FireTimer = 0;
        ActionController.UpdateFireRateBar.Raise(0);
    }

    /// <summary>Fires one bullet from the muzzle, in the facing direction.</summary>
    public void Shoot()
    {
        var bullet = ActorSpawner<Bullet, BulletInfo>.Instance.Get(new BulletInfo(BulletSpeed, GameObject, BulletType.Player));
        if (bullet == null)
            return;
        bullet.Transform.Position = FirePoint.Position;
        bullet.Transform.Rotation = FirePoint.Rotation;
        bullet.Shoot();
    }

    private static bool PrimaryPointerWentDown(InputSystem input)
    {
        var fingers = input.Fingers;
        for (var i = 0; i < fingers.Count; i++) // by index: no enumerator to allocate every frame
        {
            if (fingers[i] is { Id: 0, WentDown: true, IsOverUi: false })
                return true;
        }

        return false;
    }

    // The engine turns only about z; a turn about the vertical axis shows as the width swinging through zero.
    private void SpinWreck()
    {
        _spinAngle = (_spinAngle + WreckSpinSpeed * Time.DeltaTime) % 360f;
        var scale = Transform.LocalScale;
        Transform.LocalScale = new(MathF.Cos(_spinAngle * MathF.PI / 180f), scale.Y, scale.Z);
    }
}
