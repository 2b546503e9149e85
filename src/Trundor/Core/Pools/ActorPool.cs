using Trundor.Engine.Scenes;

namespace Trundor.Core.Pools;

/// <summary>
/// Keeps copies of one actor template for reuse, on its own holder object. Members are made once and never leave
/// <see cref="Members"/>; the first resting one in list order is handed out, so reusing one allocates nothing.
/// </summary>
public sealed class ActorPool<TActor, TInfo> : Component
    where TActor : PooledActor<TInfo>
{
    public Prefab? Template { get; set; }

    /// <summary>How many members the pool makes, resting, when it starts; none for a pool made by <see cref="CreateHolder"/>.</summary>
    public int InitialPoolCount { get; set; } = 10;

    public List<TActor> Members { get; } = [];

    /// <summary>
    /// A new pool on its own holder object named <paramref name="name"/> under <paramref name="parent"/>, copying
    /// <paramref name="template"/>, that makes members only as they are asked for.
    /// </summary>
    public static ActorPool<TActor, TInfo> CreateHolder(string name, Prefab template, Transform parent)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent, worldPositionStays: false);
        var pool = holder.AddComponent<ActorPool<TActor, TInfo>>();
        pool.Template = template;
        pool.InitialPoolCount = 0;
        return pool;
    }

    protected override void Start()
    {
        for (var i = 0; i < InitialPoolCount; i++)
            CreateMember();
    }

    /// <summary>The first resting member in list order, or a new one when none rests, woken with <paramref name="info"/>.</summary>
    public TActor Pop(TInfo info)
    {
        TActor? member = null;
        foreach (var candidate in Members)
        {
            if (candidate.InPool)
            {
                member = candidate;
                break;
            }
        }
        member ??= CreateMember();
        member.WakeUp(info);
        return member;
    }

    /// <summary>Returns every member that is out, in list order.</summary>
    public void ReturnAll()
    {
        foreach (var member in Members)
        {
            if (!member.InPool)
                member.ReturnToPool();
        }
    }

    private TActor CreateMember()
    {
        var instance = Template!.Instantiate(Transform);
        var member = instance.GetComponent<TActor>()
            ?? throw new InvalidOperationException($"Pool template '{instance.Name}' has no {typeof(TActor).Name}");
        member.JoinPool(Transform);
        Members.Add(member);
        return member;
    }
}
