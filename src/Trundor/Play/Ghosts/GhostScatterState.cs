namespace Trundor.Play.Ghosts;

/// <summary>Roaming: each step goes where the controller's random choice of a next cell says.</summary>
public sealed class GhostScatterState : GhostMovingState
{
    protected override float StateTime => parent.ScatterTime;

    protected override GhostState AfterTime => GhostState.Chase;

    protected override void init() => init(GhostState.Scatter);

    protected override void nextStep(BaseGameController controller) =>
        parent.MoveTo(controller.GetNextGhostLocation(parent.Location, parent.Direction), NextStepAction);
}
