/*
 * Ties a pooled game object to its Bonus; SetReferences has to run first, since WakeUp and Sleep
 * both use the component it finds.
 */
using Trundor.Core.Pools;

namespace Trundor.Play.Pickups;

/// <summary>A pooled bonus; putting it away early cancels its lifetime.</summary>
public sealed class BonusPoolObject : PoolObject<BonusPool, BonusPoolObject, int>
{
    public Bonus Bonus { get; private set; } = null!;

    public override void SetReferences()
    {
        Bonus = PoolMember.Find<Bonus>(Instance);
        Bonus.PoolObject = this;
    }

    public override void WakeUp(int lifetime)
    {
        Instance.SetActive(true);
        Bonus.Init(lifetime);
    }

    public override void Sleep()
    {
        // Ends the bonus's routines before it is put away, so none carries over into its next use.
        Bonus.StopAllCoroutines();
        PoolMember.PutAway(Instance, ObjectPool);
    }
}
