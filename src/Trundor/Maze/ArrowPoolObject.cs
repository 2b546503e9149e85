/*
 * Activates the instance before Init subscribes its arrow, and unsubscribes the arrow before
 * putting the instance away.
 */
using Trundor.Core.Pools;

namespace Trundor.Maze;

/// <summary>A pooled exit arrow; resting, it listens to nothing.</summary>
public sealed class ArrowPoolObject : PoolObject<ArrowPool, ArrowPoolObject, ArrowInfo>
{
    public Arrow Arrow { get; private set; } = null!;

    /// <summary>
    /// Must run before WakeUp or Sleep, since both use the Arrow found here.
    /// </summary>
    public override void SetReferences()
    {
        Arrow = PoolMember.Find<Arrow>(Instance);
        Arrow.PoolObject = this;
    }

    public override void WakeUp(ArrowInfo info)
    {
        Instance.SetActive(true);
        Arrow.Init(info);
    }

    public override void Sleep()
    {
        Arrow.Sleep();
        PoolMember.PutAway(Instance, ObjectPool);
    }
}
