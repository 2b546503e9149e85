using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Input;
using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Screens.Menu;
using Trundor.Screens.Play;
using Trundor.Tests.Screens.Fakes;

namespace Trundor.Tests.Screens;

/// <summary>
/// The play scene's whole UI played without a mouse: the pause menu and the win dialog driven by fed keys, or by the
/// gamepad's buttons fed the same way, with the focus checked at every step.
/// </summary>
public sealed class KeyboardNavigationTests : IDisposable
{
    private readonly UiScene _scene = new();
    private readonly FakePlayController _controller = FakePlayController.Make();
    private readonly List<string> _events = [];
    private readonly SingleLevelPlayScreen _screen;

    public KeyboardNavigationTests()
    {
        Balance.InitData();
        _screen = PlaySceneUi.Build(_controller);
        ActionController.WinDialogNextLevel.Subscribe(rewarded => _events.Add($"WinDialogNextLevel({rewarded})"));
        _scene.Step();
    }

    public void Dispose() => _scene.Dispose();

    public enum Device
    {
        Keys,
        Pad,

        /// <summary>The gamepad, going back with Start rather than the east button.</summary>
        PadStart,
    }

    private enum Act
    {
        Pause,
        Up,
        Down,
        Right,
        Press,
        Back,
    }

    private MenuDialog Menu => Dialog.Dialogs.OfType<MenuDialog>().Single();

    private string Focused => _scene.Engine.Ui.Focused?.Name ?? "none";

    [Theory]
    [InlineData(Device.Keys)]
    [InlineData(Device.Pad)]
    public void The_pause_menu_opens_from_a_key_and_its_switches_and_resume_are_reached_and_pressed(Device device)
    {
        Do(device, Act.Pause);
        _scene.StepSeconds(0.5f); // the menu flies in, Resume in focus: the key that paused was a key
        var first = Focused;
        Do(device, Act.Up);
        var second = Focused;
        Do(device, Act.Press);
        var soundAfterPress = PlayerData.IsSoundOn;
        Do(device, Act.Down);
        var third = Focused;
        Do(device, Act.Press);
        _scene.StepSeconds(2.2f); // the count before play goes on

        Assert.Equal(["MenuResume", "MenuSound", "MenuResume"], new[] { first, second, third });
        Assert.False(soundAfterPress);
        Assert.False(Menu.IsOpened);
        Assert.False(_controller.IsPause);
        Assert.Equal([(true, true), (false, false)], _controller.Requests);
    }

    [Theory]
    [InlineData(Device.Keys)]
    [InlineData(Device.Pad)]
    [InlineData(Device.PadStart)]
    public void Back_closes_the_pause_menu_and_resumes_without_pausing_again(Device device)
    {
        Do(device, Act.Pause);
        _scene.StepSeconds(0.5f);
        Do(device, Act.Down);
        Do(device, Act.Back);
        _scene.StepSeconds(2.2f);

        Assert.False(Menu.IsOpened);
        Assert.False(_controller.IsPause);
        // Escape is also the pause key: used by the menu, it never reached the play screen to pause again.
        Assert.Equal([(true, true), (false, false)], _controller.Requests);
    }

    [Theory]
    [InlineData(Device.Keys)]
    [InlineData(Device.Pad)]
    public void The_win_dialog_shows_its_focus_at_once_to_a_player_on_keys_and_goes_on_after_a_moment(Device device)
    {
        Do(device, Act.Up); // steering the tank up to the exit
        ActionController.OpenWinDialog.Raise(GameMode.Classic, 2, 2);
        for (var frame = 0; frame < 60 && Focused == "none"; frame++)
            _scene.Step(); // the dialog pops up: its buttons are in reach once it shows
        var atOnce = Focused;
        Do(device, Act.Press); // still pressing on from the stage: too soon to count
        var tooSoon = _events.Count;
        _scene.StepSeconds(0.5f);
        Do(device, Act.Press);
        _scene.StepSeconds(1.5f);

        Assert.Equal("WinNextLevel", atOnce); // the extra-life button is hidden without a video
        Assert.Equal(0, tooSoon);
        Assert.Equal(["WinDialogNextLevel(False)"], _events);
        Assert.Equal(["ClassicModeScene"], _scene.Loaded);
    }

    [Fact]
    public void A_mouse_player_sees_no_focus_until_a_key_and_the_first_key_only_shows_it()
    {
        _scene.Click(_screen.PauseButton);
        _scene.StepSeconds(0.5f);
        var beforeKeys = Focused;
        Do(Device.Keys, Act.Press);
        var afterFirst = Focused;

        Assert.Equal("none", beforeKeys);
        Assert.Equal("MenuResume", afterFirst);
        Assert.True(Menu.IsOpened);
    }

    private void Do(Device device, Act act)
    {
        var input = _scene.Engine.Input;
        if (device == Device.Keys)
        {
            var key = act switch
            {
                Act.Pause or Act.Back => Key.Escape,
                Act.Up => Key.Up,
                Act.Down => Key.Down,
                Act.Right => Key.Right,
                _ => Key.Enter,
            };
            input.FeedKeyDown(key);
            _scene.Step();
            input.FeedKeyUp(key);
        }
        else
        {
            var button = act switch
            {
                Act.Pause => GamepadButton.Start,
                Act.Back => device == Device.PadStart ? GamepadButton.Start : GamepadButton.East,
                Act.Up => GamepadButton.DPadUp,
                Act.Down => GamepadButton.DPadDown,
                Act.Right => GamepadButton.DPadRight,
                _ => GamepadButton.South,
            };
            input.FeedGamepadButtonDown(button);
            _scene.Step();
            input.FeedGamepadButtonUp(button);
        }
        _scene.Step();
    }
}
