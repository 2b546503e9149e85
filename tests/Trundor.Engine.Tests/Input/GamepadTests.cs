using System.Numerics;
using Trundor.Engine.Input;
using Trundor.Engine.Platform;

namespace Trundor.Engine.Tests.Input;

/// <summary>The gamepad fed as the backend feeds it: buttons like keys, the stick as a d-pad with a dead zone.</summary>
public sealed class GamepadTests
{
    private const float Frame = 1f / 60f;

    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));

    private Gamepad Pad => _engine.Input.Gamepad;

    [Theory]
    // Stick positions frame by frame, and the d-pad presses they make.
    [InlineData("0.4,0 0.6,0 0.9,0 0.6,0", "DPadRight")] // one push, held: one press; below the dead zone nothing
    [InlineData("0.6,0 0.35,0 0.6,0", "DPadRight")] // back only to 0.35, still out of the return zone: no new press
    [InlineData("0.6,0 0.2,0 0.6,0", "DPadRight DPadRight")] // back inside the return zone: pushed again
    [InlineData("0,-0.8 0.8,0 0,0.8 -0.8,0", "DPadUp DPadRight DPadDown DPadLeft")] // a roll round: each direction once
    [InlineData("0.55,0.5 0.5,0.55", "DPadRight")] // a diagonal wobble keeps the direction it had
    public void The_stick_presses_a_direction_once_per_push_past_the_dead_zone(string positions, string presses)
    {
        var seen = new List<string>();
        foreach (var position in positions.Split(' '))
        {
            var xy = position.Split(',').Select(float.Parse).ToArray();
            _engine.Input.FeedGamepadStick(new Vector2(xy[0], xy[1]));
            _engine.Tick(Frame);
            foreach (var direction in new[] { GamepadButton.DPadUp, GamepadButton.DPadDown, GamepadButton.DPadLeft, GamepadButton.DPadRight })
            {
                if (Pad.IsPressed(direction))
                    seen.Add(direction.ToString());
            }
        }

        Assert.Equal(presses, string.Join(' ', seen));
    }

    [Fact]
    public void Buttons_press_hold_and_release_like_keys_and_a_press_and_release_fed_in_one_frame_both_count()
    {
        _engine.Input.FeedGamepadButtonDown(GamepadButton.South);
        _engine.Tick(Frame);
        Assert.True(Pad.IsPressed(GamepadButton.South) && Pad.IsDown(GamepadButton.South));

        _engine.Input.FeedGamepadButtonDown(GamepadButton.South);
        _engine.Tick(Frame);
        Assert.False(Pad.IsPressed(GamepadButton.South));

        _engine.Input.FeedGamepadButtonUp(GamepadButton.South);
        _engine.Input.FeedGamepadButtonDown(GamepadButton.East);
        _engine.Input.FeedGamepadButtonUp(GamepadButton.East);
        _engine.Tick(Frame);
        Assert.True(Pad.IsReleased(GamepadButton.South) && !Pad.IsDown(GamepadButton.South));
        Assert.True(Pad.IsPressed(GamepadButton.East) && Pad.IsReleased(GamepadButton.East));
    }

    [Fact]
    public void The_d_pad_held_under_the_stick_presses_once_and_lets_go_only_when_both_do()
    {
        _engine.Input.FeedGamepadButtonDown(GamepadButton.DPadLeft);
        _engine.Input.FeedGamepadStick(new Vector2(-1, 0));
        _engine.Tick(Frame);
        Assert.True(Pad.IsPressed(GamepadButton.DPadLeft));

        _engine.Input.FeedGamepadButtonUp(GamepadButton.DPadLeft);
        _engine.Tick(Frame);
        Assert.False(Pad.IsReleased(GamepadButton.DPadLeft));
        Assert.True(Pad.IsDown(GamepadButton.DPadLeft));

        _engine.Input.FeedGamepadStick(Vector2.Zero);
        _engine.Tick(Frame);
        Assert.True(Pad.IsReleased(GamepadButton.DPadLeft));
    }
}
