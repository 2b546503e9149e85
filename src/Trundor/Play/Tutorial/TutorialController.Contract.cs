using Trundor.Core;
using Trundor.Engine.Geometry;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Play.Tanks;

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
    protected override void OnTankOnPoint(Point point)
    {
    }

    protected override void OnTankOnBonus(Bonus bonus)
    {
    }

    protected override void OnTankMetBullet(Tank tank)
    {
    }

    protected override void TankDie(Tank tank)
    {
    }

    /// <summary>
    /// A ghost that would kill the tank elsewhere only makes it untouchable here, with all contacts off. The tank stops
    /// itself at such a contact; it is sent on to the cell it was driving to, so the script still reaches the exit.
    /// </summary>
    protected override void OnTankMetGhost(Tank tank, Ghost ghost)
    {
        if (ghost.State is not (GhostState.Chase or GhostState.Scatter or GhostState.Sleep or GhostState.Hit))
            return;
        tank.CheckCollisions = false;
        Unsubscribe();
        if (tank.InMoving)
            tank.MoveTo(tank.TargetLocation, true);
        this.Invoke(() => TankDie(tank));
    }

    protected override void OnGhostMetBullet(Ghost ghost)
    {
        ghost.TakeDamage();
        if (ghost.HitsBeforeDeath > 0 || !Ghosts.Remove(ghost))
            return;
        DeadGhostsCount += 1;
        if (Ghosts.Count == 0 && Tank != null)
            this.Invoke(OpenGates, GatesDelay);
    }

    private void OpenGates()
    {
        if (Tank != null)
            Tank.CheckCollisions = false;
        Field.RemoveGates();
        ActionController.OpenGates.Raise();
    }

    protected override void OnShootButtonClicked()
    {
        if (Tank != null && !Tank.IsDead && Tank.CheckCollisions)
            Tank.Shoot();
    }

    public override GridVector GetNextGhostLocation(GridVector location, GridVector direction) =>
        GhostSteering.NextLocation(Field, TunnelsLocations, location, direction);

    public override List<GridVector>? GetToTankWay(GridVector location) =>
        Tank == null ? null : Field.GetWay(location, Tank.Location);

    public override bool NeedToStartCounter() => true;
}
