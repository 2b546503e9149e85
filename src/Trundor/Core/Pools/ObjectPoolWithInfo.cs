namespace Trundor.Core.Pools;

/// <summary>A pool whose members are woken with an info record.</summary>
public abstract class ObjectPool<TPool, TObject, TInfo> : ObjectPool<TPool, TObject>
    where TPool : ObjectPool<TPool, TObject>
    where TObject : PoolObject<TPool, TObject, TInfo>, new()
{
    /// <summary>The first resting member in list order (or a new one), woken with the info.</summary>
    public virtual TObject Pop(TInfo info)
    {
        var member = TakeResting();
        member.WakeUp(info);
        return member;
    }
}
