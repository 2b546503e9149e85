using Trundor.Actors.Info;
using Trundor.Actors.Pools;
using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Actors.Spawners;

/// <summary>Hands out pooled exit arrows; the pool "ArrowPool" is made at the first request and holds only what was asked for.</summary>
public sealed class ArrowSpawner : SingletonComponent<ArrowSpawner>
{
    public Prefab? m_Arrow { get; set; }

    /// <summary>None until the first request.</summary>
    public ArrowPool? pool { get; private set; }

    /// <summary>A woken arrow, or null (logged) when no template is set.</summary>
    public Arrow? Get(ArrowInfo info)
    {
        if (m_Arrow == null)
        {
            Log.Error("ArrowSpawner has no template");
            return null;
        }
        pool ??= ArrowPool.CreateHolder("ArrowPool", m_Arrow, Transform);
        return pool.Pop(info).Arrow;
    }

    /// <summary>Puts every member that is out back into the pool.</summary>
    public void ReturnAll() => pool?.PushAll();
}
