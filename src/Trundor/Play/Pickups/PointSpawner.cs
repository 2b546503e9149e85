using Trundor.Core.Pools;
using Trundor.Engine.Scenes;

namespace Trundor.Play.Pickups;

/// <summary>Hands out pooled points; the pool "PointPool" is made at the first request and holds only what was asked for.</summary>
public sealed class PointSpawner : PoolSpawner<PointSpawner, PointPool, PointPoolObject, PointInfo, Point>
{
    public Prefab? Dock { get; set; }

    protected override string PoolName => "PointPool";

    protected override Prefab? Template => Dock;

    protected override Point ActorOf(PointPoolObject member) => member.Point;
}
