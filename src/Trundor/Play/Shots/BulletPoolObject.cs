/*
 * Ties a pooled game object to its Bullet, which SetReferences must find before WakeUp or Sleep
 * uses it.
 */
using Trundor.Core.Pools;

namespace Trundor.Play.Shots;

/// <summary>A pooled bullet.</summary>
public sealed class BulletPoolObject : PoolObject<BulletPool, BulletPoolObject, BulletInfo>
{
    public Bullet Bullet { get; private set; } = null!;

    public override void SetReferences()
    {
        Bullet = PoolMember.Find<Bullet>(Instance);
        Bullet.PoolObject = this;
    }

    public override void WakeUp(BulletInfo info)
    {
        Instance.SetActive(true);
        // Sets no velocity: the bullet flies only once its shooter calls Shoot.
        Bullet.Init(info);
    }

    public override void Sleep()
    {
        Bullet.Stop();
        PoolMember.PutAway(Instance, ObjectPool);
    }
}
