/*
 * Runs the whole play UI against FakePlayController, which keeps a list of the pause requests it
 * receives. Keys, clicks and bus events go in, and the tests read the menu dialog, the counter,
 * the red flash and that list. Pausing opens the menu. Closing it asks to resume, and the 3-2-1
 * count runs on real time while the game is still paused. The pause button cannot be clicked until
 * the count ends.
 */
using Trundor.Core;
using Trundor.Engine.Input;
using Trundor.Engine.Timing;
using Trundor.Engine.UI.Widgets;
using Trundor.Screens.Common;
using Trundor.Screens.Menu;
using Trundor.Screens.Play;
using Trundor.Tests.Screens.Fakes;

namespace Trundor.Tests.Screens.Play;

/// <summary>The play scene's whole UI over a stand-in controller: pause, resume and the 3-2-1 count, as a player meets them.</summary>
public sealed class PlayScreenTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly FakePlayController _controller;
    private readonly SingleLevelPlayScreen _screen;

    public PlayScreenTests()
    {
        _controller = FakePlayController.Make();
        _screen = PlaySceneUi.Build(_controller);
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Looked up afresh on each use; Single also fails the test if the scene holds more or fewer
    /// than one menu dialog.
    /// </summary>
    private MenuDialog Menu => Dialog.Dialogs.OfType<MenuDialog>().Single();

    private bool CounterShown => _screen.CounterText.GameObject.ActiveSelf;

    [Fact]
    public void The_counter_the_flash_and_the_shoot_button_start_hidden()
    {
        Assert.False(CounterShown);
        Assert.False(_screen.RedSubstrate.GameObject.ActiveSelf);
        Assert.False(_screen.Shoot.GameObject.ActiveSelf);
        Assert.True(_screen.PauseButton.Interactable);
    }

    [Fact]
    public void Resuming_while_the_menu_is_open_keeps_the_game_paused_and_closing_the_menu_resumes_after_the_count()
    {
        _scene.Click(_screen.PauseButton);
        _scene.StepSeconds(0.5f); // the menu flies in
        var menuOpened = Menu.IsOpened;
        var pausedScale = Time.TimeScale;

        // With the menu open this request must not reach the controller, so its list still holds
        // only the first pause.
        ActionController.Pause.Raise(false, false);
        var requestsWhileOpen = _controller.Requests.Count;
        _scene.Click(UiScene.Find<Button>(Menu.GameObject, "MenuResume"));
        // Read straight after the click: the count is showing, but the game has not been let go
        // yet.
        var countingWhilePaused = CounterShown && _controller.IsPause;
        // A little longer than the 2.1 seconds of the count, so the resume has happened.
        _scene.StepSeconds(2.2f);

        Assert.True(menuOpened);
        Assert.Equal(0, pausedScale);
        Assert.Equal(1, requestsWhileOpen);
        Assert.True(countingWhilePaused);
        Assert.False(Menu.IsOpened);
        Assert.False(_controller.IsPause);
        Assert.Equal([(true, true), (false, false)], _controller.Requests);
        Assert.True(_screen.PauseButton.GameObject.ActiveSelf);
        Assert.True(_screen.PauseButton.Interactable);
    }

    [Fact]
    public void Resuming_a_stage_done_before_skips_the_count()
    {
        // The fake says no count is needed. Pausing without the menu leaves nothing open to hold
        // the resume back.
        _controller.CounterNeeded = false;
        _controller.Pause(true, false);

        ActionController.Pause.Raise(false, false);

        Assert.False(_controller.IsPause);
        Assert.False(CounterShown);
    }

    [Fact]
    public void A_new_counter_restarts_the_count_at_three_and_the_count_takes_two_point_one_seconds_of_real_time_while_paused()
    {
        Time.TimeScale = 0;
        var runs = new List<string>();
        ActionController.Counter.Raise(() => runs.Add("first"));
        // One second in, the count has gone from 3 to 2, so a restart can be told from a count
        // that simply goes on.
        _scene.StepSeconds(1);
        var shownBeforeRestart = _screen.CounterText.Value;

        // The second counter replaces the first, whose action must then never run.
        ActionController.Counter.Raise(() => runs.Add("second"));
        var shownAtRestart = _screen.CounterText.Value;
        var pauseClickableDuringCount = _screen.PauseButton.Interactable;
        // 2.05 seconds after the restart the count is still running, and 0.1 later (2.15) it is
        // over. The two readings bracket the length of 2.1 seconds.
        _scene.StepSeconds(2.05f);
        var runsJustBeforeEnd = runs.Count;
        _scene.StepSeconds(0.1f);

        Assert.Equal("2", shownBeforeRestart);
        Assert.Equal("3", shownAtRestart);
        Assert.False(pauseClickableDuringCount);
        Assert.Equal(0, runsJustBeforeEnd);
        Assert.Equal(["second"], runs);
        Assert.False(CounterShown);
        Assert.True(_screen.PauseButton.Interactable);
    }

    [Fact]
    public void A_life_lost_during_the_count_flashes_red_and_the_count_goes_on()
    {
        var done = false;
        ActionController.Counter.Raise(() => done = true);
        _scene.StepSeconds(0.5f);
        // The life is lost 0.5 seconds into the count, so flash and count overlap. The event's
        // number, 2, becomes the lives shown.
        ActionController.LostLive.Raise(2);
        var flashShown = _screen.RedSubstrate.GameObject.ActiveSelf;
        // The flash is at its strongest here, with an alpha of 0.4, and gone 0.4 seconds later.
        _scene.StepSeconds(0.3f);
        var flashPeak = _screen.RedSubstrate.Color.A;
        _scene.StepSeconds(0.4f);
        var flashOver = !_screen.RedSubstrate.GameObject.ActiveSelf;
        // Only 1.2 seconds of the count have passed, so the end of the flash must not make the
        // pause button clickable early.
        var clickableAfterFlash = _screen.PauseButton.Interactable;
        // This brings the total to 2.2 seconds, just past the end of the count.
        _scene.StepSeconds(1);

        Assert.True(flashShown);
        Assert.Equal(0.4f, flashPeak, 2);
        Assert.True(flashOver);
        Assert.False(clickableAfterFlash);
        Assert.Equal("2", _screen.Lives.Value);
        Assert.True(done);
        Assert.True(_screen.PauseButton.Interactable);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void The_pause_key_pauses_with_the_menu(Key key)
    {
        _scene.Press(key);

        Assert.Equal([(true, true)], _controller.Requests);
        Assert.True(Menu.IsOpened);
    }

    [Fact]
    public void P_while_paused_does_nothing_and_escape_closes_the_pause_menu_as_its_close_button_does()
    {
        _scene.Press(Key.P);
        // The menu stays open and no second request is sent; P does not work as a switch.
        _scene.Press(Key.P);
        var afterSecondP = (Menu.IsOpened, _controller.Requests.Count);

        _scene.Press(Key.Escape);

        Assert.Equal((true, 1), afterSecondP);
        Assert.False(Menu.IsOpened);
        Assert.Empty(Dialog.ActiveDialogs);
        // Closed, the menu asks to resume, and the same Escape does not pause again.
        Assert.DoesNotContain((true, true), _controller.Requests.Skip(1));
    }

    [Fact]
    public void The_pause_key_does_nothing_over_an_open_dialog()
    {
        // Any open dialog will do here; the pause key must leave it alone and send nothing to the
        // controller.
        Dialog.OpenDialog("ResetDialog");

        _scene.Press(Key.Escape);

        Assert.Empty(_controller.Requests);
        Assert.False(Menu.IsOpened);
    }

    [Fact]
    public void The_menu_button_takes_the_player_to_the_menu_through_the_controller()
    {
        _screen.Menu();

        Assert.Equal(1, _controller.MenuVisits);
    }
}
