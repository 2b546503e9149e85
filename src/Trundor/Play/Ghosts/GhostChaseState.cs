namespace Trundor.Play.Ghosts;

/// <summary>Hunting: each step follows a way to the tank searched afresh at every cell; no way sends the ghost roaming.</summary>
public sealed class GhostChaseState : GhostMovingState
{
    protected override float StateTime => parent.ChaseTime;

    protected override GhostState AfterTime => GhostState.Scatter;

    protected override void init() => init(GhostState.Chase);

    protected override void nextStep(BaseGameController controller)
    {
        var way = controller.GetToTrundorWay(parent.Location);
        if (way == null || way.Count < 2)
        {
            parent.ChangeState(GhostState.Scatter);
            return;
        }
        parent.MoveTo(way[1], NextStepAction);
    }
}
