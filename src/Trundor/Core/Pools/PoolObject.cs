using Trundor.Engine.Scenes;

namespace Trundor.Core.Pools;

/// <summary>One member of an object pool: the scene object it manages and whether it rests in the pool.</summary>
public abstract class PoolObject<TPool, TObject>
    where TPool : ObjectPool<TPool, TObject>
    where TObject : PoolObject<TPool, TObject>, new()
{
    public bool InPool { get; set; }

    public GameObject Instance { get; set; } = null!;

    public TPool ObjectPool { get; set; } = null!;

    /// <summary>Finds the components of <see cref="Instance"/> this member drives; called once when it is made.</summary>
    public virtual void SetReferences() { }

    public virtual void WakeUp() { }

    public virtual void Sleep() { }

    /// <summary>Hands this member back to its pool.</summary>
    public virtual void ReturnToPool() => ObjectPool.Push((TObject)this);
}
