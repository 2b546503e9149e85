using Trundor.Core.Pools;
using Trundor.Engine.Scenes;

namespace Trundor.Play.Tanks;

/// <summary>Hands out pooled tanks; the pool "TankPool" is made at the first request and holds only what was asked for.</summary>
public sealed class TankSpawner : PoolSpawner<TankSpawner, TankPool, TankPoolObject, TankInfo, Tank>
{
    public Prefab? Tank { get; set; }

    protected override string PoolName => "TankPool";

    protected override Prefab? Template => Tank;

    protected override Tank ActorOf(TankPoolObject member) => member.Trundor;
}
