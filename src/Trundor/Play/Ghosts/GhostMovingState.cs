using Trundor.Core.Fsm;
using Trundor.Maze;

namespace Trundor.Play.Ghosts;

/// <summary>
/// Hunting and roaming: a chain of single steps, each asking for the next cell on arrival, until the state's time
/// runs out. A ghost on its last hit that blinks standing (hit time 0 or less) stands still in these states unless
/// it has just woken up; it still fires. It stands on a cell: a step it was in the middle of is finished first, since
/// a ghost frozen between two cells reads as a glitch.
/// </summary>
public abstract class GhostMovingState : State<Ghost, GhostState>
{
    private static readonly Action Wait = static () => { };

    private Action _nextStep = null!;
    private Action _timeIsUp = null!;

    /// <summary>Seconds in this state before <see cref="AfterTime"/>; −1 for ever.</summary>
    protected abstract float StateTime { get; }

    protected abstract GhostState AfterTime { get; }

    /// <summary>Asks the controller for the next cell and starts the step to it.</summary>
    protected abstract void ChooseNextStep(IGhostContract controller);

    // Delegates are made per machine copy, so that each binds to its own ghost.
    protected void Init(GhostState id)
    {
        StateID = id;
        _nextStep = NextStep;
        _timeIsUp = () => Parent.ChangeState(AfterTime);
    }

    protected Action NextStepAction => _nextStep;

    public override void Enter()
    {
        Parent.SpriteRenderer.Enabled = true;
        if (StandsStill())
        {
            Parent.FrameAnimator.ClearAndPrepareAnimation("Idle");
            Parent.FinishStepThen(Wait);
            return;
        }
        Parent.FinishStepThen(_nextStep);
        if (Parent.State != StateID)
            return; // the first step already moved on to another state
        if (StateTime != -1)
            Parent.Invoke(_timeIsUp, StateTime);
    }

    public override void Exit()
    {
        Parent.StopMoving();
        StopAllCoroutines();
    }

    private bool StandsStill() => Parent.HitTime <= 0 && Parent.HitsBeforeDeath <= 1 && Parent.PrevState != GhostState.Sleep;

    private void NextStep()
    {
        var controller = Parent.Contract;
        if (controller != null)
            ChooseNextStep(controller);
    }
}
