/*
 * Stands in for the play controller in UI tests, so that dialogs and screens can be driven without
 * a running level. Pause changes the shared time scale and raises bus events, while the navigation
 * methods just count their calls for the tests to read. Contacts are wired to empty handlers, and
 * the path queries give fixed answers.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Play;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Play.Tanks;

namespace Trundor.Tests.Screens.Fakes;

/// <summary>
/// A play controller with only the pause rules of the real one (time scale, the menu dialog's event, ignoring a pause
/// that changes nothing) and a record of what the screens asked of it.
/// </summary>
public sealed class FakePlayController : BaseGameController, ILevelFlow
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

    public bool CounterNeeded { get; set; } = true;

    public Level Level { get; set; } = new();

    /// <summary>Every pause request, in order: (isPause, with the menu).</summary>
    public List<(bool IsPause, bool Menu)> Requests { get; } = [];

    public int Restarts { get; private set; }

    public int LastChances { get; private set; }

    public int MenuVisits { get; private set; }

    /// <summary>
    /// Creates a game object, so a UiScene has to be set up first.
    /// </summary>
    public static FakePlayController Make() => new GameObject("Controller").AddComponent<FakePlayController>();

    public override void Pause(bool isPause, bool openMenuDialog)
    {
        // Recorded before the early return, so a repeated request is listed although it has no
        // effect: Pause(true, true) twice gives two entries but opens the menu once.
        Requests.Add((isPause, openMenuDialog));
        if (isPause == IsPause)
            return;
        // Raised before the time scale and IsPause change, so listeners still see the state from
        // before the pause. On a resume the menu flag is ignored.
        if (isPause && openMenuDialog)
            ActionController.OpenMenuDialog.Raise(GameMode.Classic, Level, 0, 0);
        Time.TimeScale = isPause ? 0 : 1;
        ActionController.BlockArrows.Raise(isPause);
        IsPause = isPause;
    }

    public override bool NeedToStartCounter() => CounterNeeded;

    public void GoToMenu() => MenuVisits++;

    /// <summary>
    /// Counts the request and nothing more: a paused game stays paused, and no scene is loaded.
    /// </summary>
    public void Restart() => Restarts++;

    public void LastChance() => LastChances++;

    public void GameOver()
    {
    }

    public void LoadLevel()
    {
    }

    /// <summary>
    /// Returns the location it was given, so nothing that asks for a next cell moves on.
    /// </summary>
    public override GridVector GetNextTankLocation(GridVector location, GridVector direction) => location;

    public override GridVector GetNextGhostLocation(GridVector location, GridVector direction) => location;

    public override List<GridVector>? GetToTankWay(GridVector location) => null;

    private void OnGhostMetBullet(Ghost ghost)
    {
    }

    private void OnTankMetBullet(Tank tank)
    {
    }

    private void OnTankOnPoint(Point point)
    {
    }

    private void OnTankOnBonus(Bonus bonus)
    {
    }

    private void OnShootButtonClicked()
    {
    }

    private void OnTankMetGhost(Tank tank, Ghost ghost)
    {
    }
}
