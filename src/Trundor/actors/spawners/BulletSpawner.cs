using Trundor.Actors.Info;
using Trundor.Actors.Pools;
using Trundor.Engine.Scenes;

namespace Trundor.Actors.Spawners;

/// <summary>Hands out pooled bullets; the pool "BulletPool" is made at the first request and holds only what was asked for.</summary>
public sealed class BulletSpawner : PoolSpawner<BulletSpawner, BulletPool, BulletPoolObject, BulletInfo, Bullet>
{
    public Prefab? m_Bullet { get; set; }

    protected override string PoolName => "BulletPool";

    protected override Prefab? Template => m_Bullet;

    protected override Bullet ActorOf(BulletPoolObject member) => member.Bullet;
}
