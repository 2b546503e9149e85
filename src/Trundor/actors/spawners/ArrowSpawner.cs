using Trundor.Actors.Info;
using Trundor.Actors.Pools;
using Trundor.Engine.Scenes;

namespace Trundor.Actors.Spawners;

/// <summary>Hands out pooled exit arrows; the pool "ArrowPool" is made at the first request and holds only what was asked for.</summary>
public sealed class ArrowSpawner : PoolSpawner<ArrowSpawner, ArrowPool, ArrowPoolObject, ArrowInfo, Arrow>
{
    public Prefab? m_Arrow { get; set; }

    protected override string PoolName => "ArrowPool";

    protected override Prefab? Template => m_Arrow;

    protected override Arrow ActorOf(ArrowPoolObject member) => member.Arrow;
}
