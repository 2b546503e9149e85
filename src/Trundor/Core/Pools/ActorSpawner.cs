using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Core.Pools;

/// <summary>
/// Hands out pooled actors of one kind; the kinds differ only by their actor type, whose name names the spawner's
/// object, its pools and its messages ("TankSpawner", "TankPool"). A kind with one template (the tank, the bullet,
/// the point, the exit arrow) sets <see cref="Template"/> and asks <see cref="Get(TInfo)"/>; its pool is named for the
/// kind alone. A kind with types (ghosts, bonuses) lists <see cref="Templates"/> by type number and asks
/// <see cref="Get(int, TInfo)"/>; each type's pool carries the number ("GhostPool2"). Every pool is made at its first
/// request, under the spawner, and holds only what was asked for.
/// </summary>
public sealed class ActorSpawner<TActor, TInfo> : SingletonComponent<ActorSpawner<TActor, TInfo>>
    where TActor : PooledActor<TInfo>
{
    private static readonly string SpawnerName = typeof(TActor).Name + "Spawner";
    private static readonly string PoolName = typeof(TActor).Name + "Pool";

    /// <summary>The template of a kind with one.</summary>
    public Prefab? Template { get; set; }

    /// <summary>The templates of a kind with types, one per type number.</summary>
    public List<TypedTemplate> Templates { get; } = [];

    /// <summary>The pool of <see cref="Template"/>; none until the first request.</summary>
    public ActorPool<TActor, TInfo>? Pool { get; private set; }

    /// <summary>The pools of <see cref="Templates"/> by type number, in the order they were first asked for.</summary>
    public Dictionary<int, ActorPool<TActor, TInfo>> Pools { get; } = [];

    protected override string ObjectName => SpawnerName;

    /// <summary>A woken actor, or null (logged) when no template is set.</summary>
    public TActor? Get(TInfo info)
    {
        if (Template is not { } template)
        {
            Log.Error($"{SpawnerName} has no template");
            return null;
        }
        Pool ??= ActorPool<TActor, TInfo>.CreateHolder(PoolName, template, Transform);
        return Pool.Pop(info);
    }

    /// <summary>A woken actor of that type, or null (logged) when no template has the number.</summary>
    public TActor? Get(int typeNumber, TInfo info)
    {
        if (!Pools.TryGetValue(typeNumber, out var pool))
        {
            var template = Templates.Find(t => t.Number == typeNumber);
            if (template == null)
            {
                Log.Error($"{SpawnerName} has no template for type {typeNumber}");
                return null;
            }
            pool = ActorPool<TActor, TInfo>.CreateHolder(PoolName + typeNumber, template.Template, Transform);
            Pools[typeNumber] = pool;
        }
        return pool.Pop(info);
    }

    /// <summary>Returns every member of every pool that is out.</summary>
    public void ReturnAll()
    {
        Pool?.ReturnAll();
        foreach (var pool in Pools.Values)
            pool.ReturnAll();
    }
}
