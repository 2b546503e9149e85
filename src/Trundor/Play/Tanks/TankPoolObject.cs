/*
 * Ties a pooled object to its Tank, which SetReferences must find before WakeUp or Sleep can use
 * it.
 */
using Trundor.Core.Pools;

namespace Trundor.Play.Tanks;

/// <summary>A pooled tank.</summary>
public sealed class TankPoolObject : PoolObject<TankPool, TankPoolObject, TankInfo>
{
    public Tank Trundor { get; private set; } = null!;

    public override void SetReferences()
    {
        Trundor = PoolMember.Find<Tank>(Instance);
        Trundor.PoolObject = this;
    }

    public override void WakeUp(TankInfo info)
    {
        Instance.SetActive(true);
        Trundor.Init(info);
    }

    public override void Sleep()
    {
        Trundor.CheckCollisions = false;
        // Also ends a blink, whose routine would otherwise turn CheckCollisions back on in the
        // pool.
        Trundor.Stop();
        PoolMember.PutAway(Instance, ObjectPool);
    }
}
