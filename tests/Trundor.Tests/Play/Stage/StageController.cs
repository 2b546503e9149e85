using Trundor.Engine.Geometry;
using Trundor.Play;
using Trundor.Play.Actors;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;

namespace Trundor.Tests.Play.Stage;

/// <summary>
/// A small play controller for actor tests: it answers the contract from the field, steers the tank along
/// <see cref="Steer"/> where that is open (else straight on, else it stops), jumps through <see cref="Tunnels"/>, and
/// applies damage on the contact events while subscribed.
/// </summary>
public sealed class StageController : BaseGameController
{
    /// <summary>Where the tank turns at the first cell that opens that way.</summary>
    public GridVector Steer { get; set; }

    /// <summary>Tunnel ends: an actor arriving at a key cell moving towards the maze's edge comes out at its value.</summary>
    public Dictionary<GridVector, GridVector> Tunnels { get; } = [];

    public global::Trundor.Play.Tanks.Trundor? Tank { get; set; }

    /// <summary>When set, answers the ghosts' way to the tank instead of the field.</summary>
    public Func<GridVector, List<GridVector>?>? Way { get; set; }

    /// <summary>Every contact handler call, in order, by name.</summary>
    public List<string> Calls { get; } = [];

    public void Subscribe() => subscribe();

    public void Unsubscribe() => unsubscribe();

    public void SetPause(bool isPause) => IsPause = isPause;

    public override GridVector GetNextTrundorLocation(GridVector location, GridVector direction)
    {
        if (Tunnel(location, direction) is { } exit)
            return exit;
        var open = m_Field.GetDirections(location);
        if (Steer != GridVector.Zero && open.Contains(Steer))
            return location + Steer;
        return direction != GridVector.Zero && open.Contains(direction) ? location + direction : location;
    }

    public override GridVector GetNextGhostLocation(GridVector location, GridVector direction)
    {
        if (Tunnel(location, direction) is { } exit)
            return exit;
        var open = m_Field.GetDirections(location);
        if (open.Count > 1)
            open.Remove(-direction);
        return location + ActorFunctions.GetRandomOrDefault(open);
    }

    public override List<GridVector>? GetToTrundorWay(GridVector location) =>
        Way != null ? Way(location) : Tank == null ? null : m_Field.GetWay(location, Tank.Location);

    protected override void onGhostMetBullet(Ghost ghost)
    {
        Calls.Add(nameof(onGhostMetBullet));
        ghost.TakeDamage();
    }

    protected override void onTrundorMetBullet(global::Trundor.Play.Tanks.Trundor trundor)
    {
        Calls.Add(nameof(onTrundorMetBullet));
        trundor.TakeDamage();
    }

    protected override void onTrundorMetGhost(global::Trundor.Play.Tanks.Trundor trundor, Ghost ghost) => Calls.Add(nameof(onTrundorMetGhost));

    protected override void onTrundorOnPoint(Point point) => Calls.Add(nameof(onTrundorOnPoint));

    protected override void onTrundorOnBonus(Bonus bonus) => Calls.Add(nameof(onTrundorOnBonus));

    protected override void onShootButtonClicked()
    {
        Calls.Add(nameof(onShootButtonClicked));
        Tank?.Shoot();
    }

    protected override void trundorDie(global::Trundor.Play.Tanks.Trundor trundor) => Calls.Add(nameof(trundorDie));

    public override void LoadLevel() => Calls.Add(nameof(LoadLevel));

    public override void Pause(bool isPause, bool OpenMenuDialog) => Calls.Add(nameof(Pause));

    public override void GoToMenu() => Calls.Add(nameof(GoToMenu));

    public override void Restart() => Calls.Add(nameof(Restart));

    public override void LastChance() => Calls.Add(nameof(LastChance));

    public override void GameOver() => Calls.Add(nameof(GameOver));

    public override bool NeedToStartCounter() => false;

    private GridVector? Tunnel(GridVector location, GridVector direction) =>
        direction != GridVector.Zero && Tunnels.TryGetValue(location, out var exit) && !m_Field.GetDirections(location).Contains(direction) ? exit : null;
}
