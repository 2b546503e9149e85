namespace Trundor.Play.Ghosts;

/// <summary>Hunting: each step follows a way to the tank searched afresh at every cell; no way sends the ghost roaming.</summary>
public sealed class GhostChaseState : GhostMovingState
{
    protected override float StateTime => Parent.ChaseTime;

    protected override GhostState AfterTime => GhostState.Scatter;

    protected override void Init() => Init(GhostState.Chase);

    protected override void ChooseNextStep(IGhostContract controller)
    {
        var way = controller.GetToTankWay(Parent.Location);
        if (way == null || way.Count < 2)
        {
            Parent.ChangeState(GhostState.Scatter);
            return;
        }
        Parent.MoveTo(way[1], NextStepAction);
    }
}
