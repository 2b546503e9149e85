/*
 * Ties a pooled object to its Trundor component: SetReferences has to find it first, WakeUp
 * activates the object before Init runs, and Sleep turns contacts off and stops it before putting
 * the object away.
 */
using Trundor.Play.Actors;

namespace Trundor.Play.Tanks;

/// <summary>A pooled tank.</summary>
public sealed class TrundorPoolObject : PoolObject<TrundorPool, TrundorPoolObject, TrundorInfo>
{
    public Trundor Trundor { get; private set; } = null!;

    public override void SetReferences()
    {
        Trundor = PoolMember.Find<Trundor>(instance);
        Trundor.PoolObject = this;
    }

    public override void WakeUp(TrundorInfo info)
    {
        instance.SetActive(true);
        Trundor.Init(info);
    }

    public override void Sleep()
    {
        Trundor.CheckCollisions = false;
        Trundor.Stop();
        PoolMember.PutAway(instance, objectPool);
    }
}
