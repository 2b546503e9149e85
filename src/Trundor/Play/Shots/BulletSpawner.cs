using Trundor.Core.Pools;
using Trundor.Engine.Scenes;

namespace Trundor.Play.Shots;

/// <summary>Hands out pooled bullets; the pool "BulletPool" is made at the first request and holds only what was asked for.</summary>
public sealed class BulletSpawner : PoolSpawner<BulletSpawner, BulletPool, BulletPoolObject, BulletInfo, Bullet>
{
    public Prefab? Bullet { get; set; }

    protected override string PoolName => "BulletPool";

    protected override Prefab? Template => Bullet;

    protected override Bullet ActorOf(BulletPoolObject member) => member.Bullet;
}
