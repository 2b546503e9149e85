using Trundor.Engine.Scenes;

namespace Trundor.Play.Actors;

/// <summary>Keeps copies of a template for reuse; members are made once and never leave <see cref="pool"/>.</summary>
public abstract class ObjectPool<TPool, TObject> : Component
    where TPool : ObjectPool<TPool, TObject>
    where TObject : PoolObject<TPool, TObject>, new()
{
    public Prefab? template { get; set; }

    public int initialPoolCount { get; set; } = 10;

    public List<TObject> pool { get; } = [];

    /// <summary>
    /// A new pool on its own holder object under <paramref name="parent"/>, copying <paramref name="template"/>,
    /// that makes members only as they are asked for.
    /// </summary>
    public static TPool CreateHolder(string name, Prefab template, Transform parent)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(parent, worldPositionStays: false);
        var pool = (TPool)holder.AddComponent(typeof(TPool));
        pool.template = template;
        pool.initialPoolCount = 0;
        return pool;
    }

    protected override void Start()
    {
        for (var i = 0; i < initialPoolCount; i++)
            CreateNewPoolObject();
    }

    /// <summary>The first resting member in list order, woken; a new member when none rests.</summary>
    public virtual TObject Pop()
    {
        var member = TakeResting();
        member.WakeUp();
        return member;
    }

    public virtual void Push(TObject poolObject)
    {
        poolObject.inPool = true;
        poolObject.Sleep();
    }

    /// <summary>Pushes every member that is out, in list order.</summary>
    public void PushAll()
    {
        foreach (var member in pool)
            if (!member.inPool)
                Push(member);
    }

    protected TObject TakeResting()
    {
        TObject? member = null;
        foreach (var candidate in pool)
        {
            if (candidate.inPool)
            {
                member = candidate;
                break;
            }
        }
        member ??= CreateNewPoolObject();
        member.inPool = false;
        return member;
    }

    protected TObject CreateNewPoolObject()
    {
        var member = new TObject
        {
            instance = template!.Instantiate(Transform),
            inPool = true,
            objectPool = (TPool)this,
        };
        member.SetReferences();
        member.Sleep();
        pool.Add(member);
        return member;
    }
}
