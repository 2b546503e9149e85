/*
 * Checks how the input system shares out fingers, hover and wheel, with a simple rule in place of
 * real widgets. The constructor claims the screen left of x = 100 for the UI and logs each finger
 * event as "ui" or "game" into one list, so a test compares both sides and their order at once.
 */
using System.Numerics;
using Trundor.Engine.Input;

namespace Trundor.Engine.Tests.UI;

/// <summary>The input system's side of the UI: fingers claimed at touch-down, hover and wheel, without any canvas.</summary>
public sealed class PointerClaimTests : IDisposable
{
    private readonly UiWorld _world = new();
    private readonly List<string> _seen = [];

    public PointerClaimTests()
    {
        var input = _world.Engine.Input;
        input.PointerClaimed = at => at.X < 100; // a strip of UI down the left edge
        input.FingerDown += f => _seen.Add($"game down {f.Id}");
        input.FingerHeld += f => _seen.Add($"game held {f.Id}");
        input.FingerUp += f => _seen.Add($"game up {f.Id}");
        input.FingerTap += f => _seen.Add($"game tap {f.Id}");
        input.UiFingerDown += f => _seen.Add($"ui down {f.Id}");
        input.UiFingerHeld += f => _seen.Add($"ui held {f.Id}");
        input.UiFingerUp += f => _seen.Add($"ui up {f.Id}");
    }

    public void Dispose() => _world.Dispose();

    private InputSystem Input => _world.Engine.Input;

    [Fact]
    public void A_claimed_finger_goes_to_the_ui_events_only_and_the_others_to_the_game()
    {
        Input.FeedFingerDown(1, new Vector2(50, 500));
        Input.FeedFingerDown(2, new Vector2(300, 500));
        _world.Step();
        // Copied into a list now, while both fingers are down; they are lifted before the check.
        var marks = Input.Fingers.Select(f => (f.Id, f.IsOverUi)).ToList();
        Input.FeedFingerMove(1, new Vector2(300, 500)); // onto the game's side: still the UI's
        Input.FeedFingerUp(1);
        // Finger 2 never moved, so its release also counts as a tap. Finger 1 gives the game no
        // tap, though it is lifted on the game's side.
        Input.FeedFingerUp(2);
        _world.Step();

        Assert.Equal([(1, true), (2, false)], marks);
        Assert.Equal(["ui down 1", "game down 2", "ui held 1", "game held 2", "ui up 1", "game up 2", "game tap 2"], _seen);
    }

    [Fact]
    public void The_wheel_counts_for_one_frame_and_the_hover_position_stays_until_the_pointer_moves()
    {
        var before = Input.HoverPosition;
        Input.FeedHover(new Vector2(10, 20));
        Input.FeedWheel(1);
        // Wheel steps fed within one frame add up, 1 + 0.5 = 1.5, and the next step sets the sum
        // back to 0.
        Input.FeedWheel(0.5f);
        _world.Step();
        var first = (Input.HoverPosition, Input.WheelDelta);
        _world.Step();

        Assert.Null(before);
        Assert.Equal((new Vector2(10, 20), 1.5f), first);
        Assert.Equal((new Vector2(10, 20), 0f), (Input.HoverPosition!.Value, Input.WheelDelta));
    }
}
