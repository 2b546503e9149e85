using Trundor.Core;
using Trundor.Engine.Geometry;
using Trundor.Engine.Timing;
using Trundor.Play.Actors;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Tank = Trundor.Play.Tanks.Trundor;

namespace Trundor.Play.Tutorial;

public sealed partial class TutorialController
{
    private const float GatesDelay = 0.5f;

    // The tutorial has no levels, menu, restarts or losses of its own.
    public override void LoadLevel()
    {
    }

    public override void GoToMenu()
    {
    }

    public override void Restart()
    {
    }

    public override void LastChance()
    {
    }

    public override void GameOver()
    {
    }

    // Nothing to pick up and nothing that costs the tank anything.
    protected override void onTrundorOnPoint(Point point)
    {
    }

    protected override void onTrundorOnBonus(Bonus bonus)
    {
    }

    protected override void onTrundorMetBullet(Tank trundor)
    {
    }

    protected override void trundorDie(Tank trundor)
    {
    }

    /// <summary>
    /// A ghost that would kill the tank elsewhere only makes it untouchable here, with all contacts off. The tank stops
    /// itself at such a contact; it is sent on to the cell it was driving to, so the script still reaches the exit.
    /// </summary>
    protected override void onTrundorMetGhost(Tank trundor, Ghost ghost)
    {
        if (ghost.State is not (GhostState.Chase or GhostState.Scatter or GhostState.Sleep or GhostState.Hit))
            return;
        trundor.CheckCollisions = false;
        unsubscribe();
        if (trundor.InMoving)
            trundor.MoveTo(trundor.TargetLocation, true);
        this.Invoke(() => trundorDie(trundor));
    }

    protected override void onGhostMetBullet(Ghost ghost)
    {
        ghost.TakeDamage();
        if (ghost.HitsBeforeDeath > 0 || !ghosts.Remove(ghost))
            return;
        deadGhostsCount += 1;
        if (ghosts.Count == 0 && trundor != null)
            this.Invoke(openGates, GatesDelay);
    }

    private void openGates()
    {
        if (trundor != null)
            trundor.CheckCollisions = false;
        m_Field.RemoveGates();
        ActionController.OpenGates.Raise();
    }

    protected override void onShootButtonClicked()
    {
        if (trundor != null && !trundor.IsDead && trundor.CheckCollisions)
            trundor.Shoot();
    }

    public override GridVector GetNextGhostLocation(GridVector location, GridVector direction) =>
        GhostSteering.NextLocation(m_Field, tunnelsLocations, location, direction);

    public override List<GridVector>? GetToTrundorWay(GridVector location) =>
        trundor == null ? null : m_Field.GetWay(location, trundor.Location);

    /// <summary>Pauses or resumes; the tutorial never opens the pause menu.</summary>
    public override void Pause(bool isPause, bool OpenMenuDialog) => PauseLevel(isPause, false);

    private void PauseLevel(bool isPause, bool OpenMenuDialog)
    {
        if (isPause == IsPause)
            return;
        Time.TimeScale = isPause ? 0 : 1;
        if (isPause)
            unsubscribe();
        else
            subscribe();
        ActionController.BlockArrows.Raise(isPause);
        IsPause = isPause;
    }

    public override bool NeedToStartCounter() => true;
}
