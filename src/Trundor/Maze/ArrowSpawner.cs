using Trundor.Core.Pools;
using Trundor.Engine.Scenes;

namespace Trundor.Maze;

/// <summary>Hands out pooled exit arrows; the pool "ArrowPool" is made at the first request and holds only what was asked for.</summary>
public sealed class ArrowSpawner : PoolSpawner<ArrowSpawner, ArrowPool, ArrowPoolObject, ArrowInfo, Arrow>
{
    public Prefab? Arrow { get; set; }

    protected override string PoolName => "ArrowPool";

    protected override Prefab? Template => Arrow;

    protected override Arrow ActorOf(ArrowPoolObject member) => member.Arrow;
}
