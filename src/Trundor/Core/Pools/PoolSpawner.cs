using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Core.Pools;

/// <summary>
/// A spawner with one template: its pool is made at the first request, on a holder object named after the pool,
/// and holds only what was asked for.
/// </summary>
public abstract class PoolSpawner<TSpawner, TPool, TObject, TInfo, TActor> : SingletonComponent<TSpawner>
    where TSpawner : PoolSpawner<TSpawner, TPool, TObject, TInfo, TActor>
    where TPool : ObjectPool<TPool, TObject, TInfo>
    where TObject : PoolObject<TPool, TObject, TInfo>, new()
    where TActor : class
{
    /// <summary>None until the first request.</summary>
    public TPool? Pool { get; private set; }

    /// <summary>The name of the pool's holder object.</summary>
    protected abstract string PoolName { get; }

    protected abstract Prefab? Template { get; }

    /// <summary>The actor component a pool member drives.</summary>
    protected abstract TActor ActorOf(TObject member);

    /// <summary>A woken actor, or null (logged) when no template is set.</summary>
    public TActor? Get(TInfo info)
    {
        if (Template is not { } template)
        {
            Log.Error($"{GetType().Name} has no template");
            return null;
        }
        Pool ??= ObjectPool<TPool, TObject>.CreateHolder(PoolName, template, Transform);
        return ActorOf(Pool.Pop(info));
    }

    /// <summary>Puts every member that is out back into the pool.</summary>
    public void ReturnAll() => Pool?.PushAll();
}
