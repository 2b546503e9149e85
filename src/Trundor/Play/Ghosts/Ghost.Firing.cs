using Trundor.Core.Pools;
using Trundor.Engine.Timing;
using Trundor.Play.Shots;

namespace Trundor.Play.Ghosts;

public partial class Ghost
{
    // Only a hunting or roaming ghost fires, standing still or not; any other state restarts the count.
    protected override void Update()
    {
        if (State is not (GhostState.Chase or GhostState.Scatter))
        {
            ShootingTimer = 0;
            return;
        }
        ShootingTimer += Time.DeltaTime;
        if (ShootingTimer <= ShotsTime)
            return;
        Shoot();
        ShootingTimer = 0;
    }

    /// <summary>Fires one bullet from the muzzle, in the facing direction.</summary>
    public void Shoot()
    {
        var bullet = ActorSpawner<Bullet, BulletInfo>.Instance.Get(new BulletInfo(BulletSpeed, GameObject, BulletType.Enemy));
        if (bullet == null)
            return;
        bullet.Transform.Position = FirePoint.Position;
        bullet.Transform.Rotation = FirePoint.Rotation;
        bullet.Shoot();
    }
}
