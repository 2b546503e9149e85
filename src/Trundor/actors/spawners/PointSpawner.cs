using Trundor.Actors.Info;
using Trundor.Actors.Pools;
using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Actors.Spawners;

/// <summary>Hands out pooled points; the pool "PointPool" is made at the first request and holds only what was asked for.</summary>
public sealed class PointSpawner : SingletonComponent<PointSpawner>
{
    public Prefab? m_Dock { get; set; }

    /// <summary>None until the first request.</summary>
    public PointPool? pool { get; private set; }

    /// <summary>A woken point, or null (logged) when no template is set.</summary>
    public Point? Get(PointInfo info)
    {
        if (m_Dock == null)
        {
            Log.Error("PointSpawner has no template");
            return null;
        }
        pool ??= PointPool.CreateHolder("PointPool", m_Dock, Transform);
        return pool.Pop(info).Point;
    }

    /// <summary>Puts every member that is out back into the pool.</summary>
    public void ReturnAll() => pool?.PushAll();
}
