/*
 * Ties a pooled instance to its Ghost: SetReferences finds the component that WakeUp and Sleep
 * use, so it has to run before either.
 */
using Trundor.Core.Pools;

namespace Trundor.Play.Ghosts;

/// <summary>A pooled ghost; it rests in the state Stop.</summary>
public sealed class GhostPoolObject : PoolObject<GhostPool, GhostPoolObject, GhostInfo>
{
    public Ghost Ghost { get; private set; } = null!;

    public override void SetReferences()
    {
        Ghost = PoolMember.Find<Ghost>(Instance);
        Ghost.PoolObject = this;
    }

    public override void WakeUp(GhostInfo info)
    {
        Instance.SetActive(true);
        Ghost.Init(info);
    }

    public override void Sleep()
    {
        // The state changes before the instance is put away.
        Ghost.ChangeState(GhostState.Stop);
        PoolMember.PutAway(Instance, ObjectPool);
    }
}
