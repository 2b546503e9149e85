using Trundor.Core;
using Trundor.Engine.Geometry;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Tanks;

namespace Trundor.Play.Tutorial;

public sealed partial class TutorialController
{
    private const float GatesDelay = 0.5f;

    /// <summary>The tutorial's contacts: ghosts, the tank's bullets and the shoot button; nothing to pick up, nothing deadly.</summary>
    protected override PlayContacts ListenTo() => new()
    {
        TankMetGhost = OnTankMetGhost,
        GhostMetBullet = OnGhostMetBullet,
        ShootButtonClicked = OnShootButtonClicked,
    };

    /// <summary>
    /// A ghost that would kill the tank elsewhere only makes it untouchable here, with all contacts off. The tank stops
    /// itself at such a contact; it is sent on to the cell it was driving to, so the script still reaches the exit.
    /// </summary>
    private void OnTankMetGhost(Tank tank, Ghost ghost)
    {
        if (ghost.State is not (GhostState.Chase or GhostState.Scatter or GhostState.Sleep or GhostState.Hit))
            return;
        tank.CheckCollisions = false;
        Unsubscribe();
        if (tank.InMoving)
            tank.MoveTo(tank.TargetLocation, true);
    }

    private void OnGhostMetBullet(Ghost ghost)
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

    private void OnShootButtonClicked()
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
