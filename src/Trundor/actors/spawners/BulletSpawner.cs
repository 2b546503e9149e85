using Trundor.Actors.Info;
using Trundor.Actors.Pools;
using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Actors.Spawners;

/// <summary>Hands out pooled bullets; the pool "BulletPool" is made at the first request and holds only what was asked for.</summary>
public sealed class BulletSpawner : SingletonComponent<BulletSpawner>
{
    public Prefab? m_Bullet { get; set; }

    /// <summary>None until the first request.</summary>
    public BulletPool? pool { get; private set; }

    /// <summary>A woken bullet, or null (logged) when no template is set.</summary>
    public Bullet? Get(BulletInfo info)
    {
        if (m_Bullet == null)
        {
            Log.Error("BulletSpawner has no template");
            return null;
        }
        pool ??= BulletPool.CreateHolder("BulletPool", m_Bullet, Transform);
        return pool.Pop(info).Bullet;
    }

    /// <summary>Puts every member that is out back into the pool.</summary>
    public void ReturnAll() => pool?.PushAll();
}
