using Trundor.Engine.Scenes;

namespace Trundor.Core.Pools;

/// <summary>
/// An actor that an <see cref="ActorPool{TActor, TInfo}"/> hands out again and again. The actor says how it wakes
/// with its info record (<see cref="Init"/>) and how it stops (<see cref="Sleep"/>); the pool keeps it, inactive,
/// under the pool's holder object while it rests.
/// </summary>
public abstract class PooledActor<TInfo> : Component
{
    private Transform? _home;

    /// <summary>Whether the actor rests in its pool: from when the pool makes it, or it comes back, until it is handed out.</summary>
    public bool InPool { get; private set; }

    /// <summary>Sets the actor up from its record as it leaves the pool; its object is already active.</summary>
    public abstract void Init(TInfo info);

    /// <summary>Stops what the actor does; called as it goes back to its pool, and once when the pool makes it.</summary>
    public virtual void Sleep() { }

    /// <summary>Puts the actor to rest: <see cref="Sleep"/>, then inactive under its pool's holder until handed out again.</summary>
    public void ReturnToPool()
    {
        InPool = true;
        Sleep();
        Transform.SetParent(_home);
        GameObject.SetActive(false);
    }

    /// <summary>Makes the actor a resting member of the pool on <paramref name="home"/>.</summary>
    internal void JoinPool(Transform home)
    {
        _home = home;
        ReturnToPool();
    }

    /// <summary>Hands the actor out: active, then set up from <paramref name="info"/>.</summary>
    internal void WakeUp(TInfo info)
    {
        InPool = false;
        GameObject.SetActive(true);
        Init(info);
    }
}
