/*
 * Ties a pooled game object to its Point, which SetReferences must find before WakeUp can pass it
 * a record.
 */
using Trundor.Core.Pools;

namespace Trundor.Play.Pickups;

/// <summary>A pooled point.</summary>
public sealed class PointPoolObject : PoolObject<PointPool, PointPoolObject, PointInfo>
{
    public Point Point { get; private set; } = null!;

    public override void SetReferences()
    {
        Point = PoolMember.Find<Point>(Instance);
        Point.PoolObject = this;
    }

    public override void WakeUp(PointInfo info)
    {
        Instance.SetActive(true);
        // Overwrites size and cell, so neither survives from the last use.
        Point.Init(info);
    }

    public override void Sleep() => PoolMember.PutAway(Instance, ObjectPool);
}
