using System.Numerics;
using Raylib_cs;
using Trundor.Desktop.Input;
using Trundor.Desktop.Rendering;
using Trundor.Desktop.Tests.Fakes;
using Trundor.Engine;
using Trundor.Engine.Input;
using Trundor.Engine.Platform;
using Pad = Trundor.Engine.Input.GamepadButton;
using RaylibPad = Raylib_cs.GamepadButton;

namespace Trundor.Desktop.Tests.Input;

/// <summary>The window's input fed frame by frame into the engine, as Raylib's polls would leave it.</summary>
public sealed class RaylibInputFeederTests
{
    private const float Frame = 1f / 60;

    // An 800x600 window: the 540x960 screen sits 231.25 px in at a scale of 0.625.
    private static readonly Letterbox Box = Letterbox.Fit(new Vector2(540, 960), new Vector2(800, 600));

    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));
    private readonly FakeWindowInput _window = new();
    private readonly RaylibInputFeeder _feeder;
    private readonly List<string> _seen = [];
    private int _frame;

    public RaylibInputFeederTests()
    {
        _feeder = new RaylibInputFeeder(_engine.Input, _window);
        _engine.Input.FingerDown += f => _seen.Add($"down {f.Position}");
        _engine.Input.FingerUp += f => _seen.Add($"up {f.Position}");
        _engine.Input.FingerTap += _ => _seen.Add("tap");
    }

    [Fact]
    public void Every_click_counts_even_a_release_and_a_new_press_between_two_frames()
    {
        var centre = new Vector2(400, 300); // the screen's centre, (270, 480) in screen pixels
        Step(() => _window.Mouse(centre, pressed: true));
        Step(() => _window.Mouse(centre, released: true));
        Step(() => _window.Mouse(centre, pressed: true));
        // Raylib saw it go up and down again since the last poll: only the press edge is left of the release.
        Step(() => _window.Mouse(centre, pressed: true, down: true));
        Step(() => _window.Mouse(centre, released: true));

        Assert.Equal(["down <270, 480>", "up <270, 480>", "tap", "down <270, 480>", "up <270, 480>", "tap", "down <270, 480>", "up <270, 480>", "tap"], _seen);
    }

    [Theory]
    // Frame by frame: the raw presses so far, and what Raylib's poll showed ("P" press edge, "R" release edge, "-" nothing).
    [InlineData("1:- 1:- 1:-", "click@1")] // a tap let go within a frame: Raylib never saw it, it is fed a frame later
    [InlineData("0:P 1:- 1:R 1:-", "down@0 up@2")] // a slow click, its press seen by Raylib before the raw stream read it
    [InlineData("1:- 1:P 1:R 1:-", "down@1 up@2")] // ... and after: no extra click either way
    [InlineData("2:P 2:R 2:- 2:-", "down@0 up@1 click@1")] // a tap and a slow click in one frame's raw presses
    [InlineData("0:P 0:R 0:- 1:- 1:-", "down@0 up@1")] // after a press from another program (no raw press) a tap can be missed, never made up
    [InlineData("1:- 1:P 2:R 2:- 2:-", "down@1 up@2 click@3")] // a tap right after a slow press's release
    public void A_click_let_go_within_a_frame_is_found_in_the_raw_presses_and_fed_whole(string frames, string expected)
    {
        var seen = new List<string>();
        _engine.Input.FingerDown += _ => seen.Add($"down@{_frame}");
        _engine.Input.FingerUp += _ => seen.Add($"up@{_frame}");
        var centre = new Vector2(400, 300);
        foreach (var step in frames.Split(' '))
        {
            var parts = step.Split(':');
            Step(() =>
            {
                _window.RawLeftPresses = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
                _window.Mouse(centre, pressed: parts[1] == "P", released: parts[1] == "R");
            });
            _frame++;
        }

        // A press and its release fed in the same frame read as a click.
        var joined = string.Join(' ', seen);
        for (var f = 0; f < 10; f++)
            joined = joined.Replace($"down@{f} up@{f}", $"click@{f}", StringComparison.Ordinal);
        Assert.Equal(expected, joined);
    }

    [Fact]
    public void A_press_on_a_letterbox_bar_is_no_finger_and_a_drag_ends_where_the_mouse_is()
    {
        Step(() => _window.Mouse(new Vector2(100, 300), pressed: true));
        Step(() => _window.Mouse(new Vector2(100, 300), released: true));
        Step(() => _window.Mouse(new Vector2(400, 300), pressed: true));
        Step(() => _window.Mouse(new Vector2(500, 300)));
        Step(() => _window.Mouse(new Vector2(525, 300), released: true));

        Assert.Equal(["down <270, 480>", "up <470, 480>"], _seen);
        Assert.Equal(new Vector2(470, 480), _engine.Input.HoverPosition);
    }

    [Fact]
    public void A_window_resized_under_a_still_mouse_is_no_hover_so_the_keyboard_focus_stays_up()
    {
        Step(() => _window.Mouse(new Vector2(400, 300)));
        _feeder.Feed(Letterbox.Fit(new Vector2(540, 960), new Vector2(1280, 1024)));
        _engine.Tick(Frame);

        Assert.Equal(new Vector2(270, 480), _engine.Input.HoverPosition);
    }

    [Fact]
    public void Window_keys_are_commands_and_never_reach_the_game()
    {
        _window.KeyQueue.Enqueue(KeyboardKey.F11);
        _window.KeyQueue.Enqueue(KeyboardKey.F12);
        _window.KeysDown.Add(KeyboardKey.LeftAlt);
        _window.KeyQueue.Enqueue(KeyboardKey.Enter);
        Step(() => { });
        Assert.Equal([WindowCommand.ToggleFullscreen, WindowCommand.Screenshot, WindowCommand.ToggleFullscreen], _feeder.Commands);
        Assert.False(_engine.Input.IsKeyPressed(Key.Enter));

        _window.KeysDown.Clear();
        _window.KeyQueue.Enqueue(KeyboardKey.Enter);
        _window.KeysDown.Add(KeyboardKey.Enter);
        Step(() => { });
        Assert.Empty(_feeder.Commands);
        Assert.True(_engine.Input.IsKeyPressed(Key.Enter));
    }

    [Fact]
    public void A_gamepad_plugged_in_mid_game_steers_at_once_and_unplugging_lets_go_of_its_buttons()
    {
        Step(() => { });
        Assert.False(_engine.Input.Gamepad.IsDown(Pad.South));

        Step(() =>
        {
            _window.Gamepad = 1;
            _window.PadDown.Add(RaylibPad.RightFaceDown);
            _window.PadDown.Add(RaylibPad.MiddleRight);
        });
        Assert.True(_engine.Input.Gamepad.IsPressed(Pad.South));
        Assert.True(_engine.Input.Gamepad.IsPressed(Pad.Start));

        Step(() => _window.Stick = new Vector2(0.9f, 0.1f));
        Assert.True(_engine.Input.Gamepad.IsPressed(Pad.DPadRight));
        Assert.False(_engine.Input.Gamepad.IsPressed(Pad.South)); // still held: pressed only once

        Step(() => _window.Gamepad = null);
        Assert.True(_engine.Input.Gamepad.IsReleased(Pad.South));
        Assert.True(_engine.Input.Gamepad.IsReleased(Pad.DPadRight));
        Assert.False(_engine.Input.Gamepad.IsDown(Pad.Start));
    }

    private void Step(Action pollResult)
    {
        pollResult();
        _feeder.Feed(Box);
        _engine.Tick(Frame);
    }
}
