namespace Trundor.Core.Pools;

/// <summary>A pool member woken with an info record that its actor reads once.</summary>
public abstract class PoolObject<TPool, TObject, TInfo> : PoolObject<TPool, TObject>
    where TPool : ObjectPool<TPool, TObject>
    where TObject : PoolObject<TPool, TObject>, new()
{
    public abstract void WakeUp(TInfo info);
}
