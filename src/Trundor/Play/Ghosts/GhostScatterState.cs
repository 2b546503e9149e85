namespace Trundor.Play.Ghosts;

/// <summary>Roaming: each step goes where the controller's random choice of a next cell says.</summary>
public sealed class GhostScatterState : GhostMovingState
{
    protected override float StateTime => Parent.ScatterTime;

    protected override GhostState AfterTime => GhostState.Chase;

    protected override void Init() => Init(GhostState.Scatter);

    protected override void ChooseNextStep(IGhostContract controller) =>
        Parent.MoveTo(controller.GetNextGhostLocation(Parent.Location, Parent.Direction), NextStepAction);
}
