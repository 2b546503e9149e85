using Trundor.Core.Fsm;

namespace Trundor.Play.Ghosts;

/// <summary>At rest: the first frame of "Idle", no steps, no shots. The state of a ghost in its pool or back at its start.</summary>
public sealed class GhostStopState : State<Ghost, GhostState>
{
    protected override void Init() => StateID = GhostState.Stop;
}
