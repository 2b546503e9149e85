using Trundor.Engine.Geometry;
using Trundor.Maze;
using Trundor.Play;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Play.Tanks;

namespace Trundor.Tests.Play.Stage;

/// <summary>
/// A small play controller for actor tests: it answers the contract from the field, steers the tank along
/// <see cref="Steer"/> where that is open (else straight on, else it stops), jumps through <see cref="Tunnels"/>, and
/// applies damage on the contact events while subscribed.
/// </summary>
public sealed class StageController : BaseGameController, ILevelFlow
{
    protected override PlayContacts ListenTo() => new()
    {
        TankOnPoint = OnTankOnPoint,
        TankOnBonus = OnTankOnBonus,
        TankMetGhost = OnTankMetGhost,
        GhostMetBullet = OnGhostMetBullet,
        TankMetBullet = OnTankMetBullet,
        ShootButtonClicked = OnShootButtonClicked,
    };

    /// <summary>Where the tank turns at the first cell that opens that way.</summary>
    public GridVector Steer { get; set; }

    /// <summary>Tunnel ends: an actor arriving at a key cell moving towards the maze's edge comes out at its value.</summary>
    public Dictionary<GridVector, GridVector> Tunnels { get; } = [];

    public Tank? Tank { get; set; }

    /// <summary>When set, answers the ghosts' way to the tank instead of the field.</summary>
    public Func<GridVector, List<GridVector>?>? Way { get; set; }

    /// <summary>Every contact handler call, in order, by name.</summary>
    public List<string> Calls { get; } = [];

    public void SubscribeContacts() => Subscribe();

    public void UnsubscribeContacts() => Unsubscribe();

    public void SetPause(bool isPause) => IsPause = isPause;

    public override GridVector GetNextTankLocation(GridVector location, GridVector direction)
    {
        if (Tunnel(location, direction) is { } exit)
            return exit;
        var open = Field.GetDirections(location);
        if (Steer != GridVector.Zero && open.Contains(Steer))
            return location + Steer;
        return direction != GridVector.Zero && open.Contains(direction) ? location + direction : location;
    }

    public override GridVector GetNextGhostLocation(GridVector location, GridVector direction)
    {
        if (Tunnel(location, direction) is { } exit)
            return exit;
        var open = Field.GetDirections(location);
        if (open.Count > 1)
            open.Remove(-direction);
        return location + ActorFunctions.GetRandomOrDefault(open);
    }

    public override List<GridVector>? GetToTankWay(GridVector location) =>
        Way != null ? Way(location) : Tank == null ? null : Field.GetWay(location, Tank.Location);

    private void OnGhostMetBullet(Ghost ghost)
    {
        Calls.Add("OnGhostMetBullet");
        ghost.TakeDamage();
    }

    private void OnTankMetBullet(Tank tank)
    {
        Calls.Add("OnTankMetBullet");
        tank.TakeDamage();
    }

    private void OnTankMetGhost(Tank tank, Ghost ghost) => Calls.Add("OnTankMetGhost");

    private void OnTankOnPoint(Point point) => Calls.Add("OnTankOnPoint");

    private void OnTankOnBonus(Bonus bonus) => Calls.Add("OnTankOnBonus");

    private void OnShootButtonClicked()
    {
        Calls.Add("OnShootButtonClicked");
        Tank?.Shoot();
    }

    public void LoadLevel() => Calls.Add(nameof(LoadLevel));

    public override void Pause(bool isPause, bool openMenuDialog) => Calls.Add(nameof(Pause));

    public void GoToMenu() => Calls.Add(nameof(GoToMenu));

    public void Restart() => Calls.Add(nameof(Restart));

    public void LastChance() => Calls.Add(nameof(LastChance));

    public void GameOver() => Calls.Add(nameof(GameOver));

    public override bool NeedToStartCounter() => false;

    private GridVector? Tunnel(GridVector location, GridVector direction) =>
        direction != GridVector.Zero && Tunnels.TryGetValue(location, out var exit) && !Field.GetDirections(location).Contains(direction) ? exit : null;
}
