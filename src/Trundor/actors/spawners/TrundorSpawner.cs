using Trundor.Actors.Info;
using Trundor.Actors.Pools;
using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Actors.Spawners;

/// <summary>Hands out pooled tanks; the pool "TrundorPool" is made at the first request and holds only what was asked for.</summary>
public sealed class TrundorSpawner : SingletonComponent<TrundorSpawner>
{
    public Prefab? m_Trundor { get; set; }

    /// <summary>None until the first request.</summary>
    public TrundorPool? pool { get; private set; }

    /// <summary>A woken tank, or null (logged) when no template is set.</summary>
    public Trundor? Get(TrundorInfo info)
    {
        if (m_Trundor == null)
        {
            Log.Error("TrundorSpawner has no template");
            return null;
        }
        pool ??= TrundorPool.CreateHolder("TrundorPool", m_Trundor, Transform);
        return pool.Pop(info).Trundor;
    }

    /// <summary>Puts every member that is out back into the pool.</summary>
    public void ReturnAll() => pool?.PushAll();
}
