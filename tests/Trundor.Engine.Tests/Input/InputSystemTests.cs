/*
 * Checks how raw input fed between frames turns into finger, key and text state. Each test queues
 * Feed calls, and nothing is visible until the next Tick, whose input phase applies them, raises
 * the finger events and then lets components update. State such as pressed, released or typed text
 * lasts for that one frame, so the number and place of the Tick calls are part of what is tested.
 */
using System.Numerics;
using Trundor.Engine.Input;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Tests.Input;

public sealed class InputSystemTests
{
    private const float Frame = 1f / 60f;

    private readonly GameEngine _engine = new(PlatformServices.Headless(Path.GetTempPath(), 1));

    private InputSystem Input => _engine.Input;

    [Fact]
    public void Finger_events_come_in_the_input_phase_before_update_and_in_a_fixed_order()
    {
        var probe = new GameObject("probe").AddComponent<InputProbe>();
        _engine.Tick(Frame); // the probe starts
        // Drops the line recorded by the starting frame, leaving the journal to the four frames
        // under test.
        probe.Seen.Clear();

        Input.FeedFingerDown(0, new Vector2(100, 200));
        Input.FeedKeyDown(Key.Space);
        _engine.Tick(Frame);
        Input.FeedFingerMove(0, new Vector2(102, 201));
        _engine.Tick(Frame);
        Input.FeedFingerUp(0);
        _engine.Tick(Frame);
        _engine.Tick(Frame);

        // The touching frame raises both down and held, the lifting frame raises up and tap but no
        // held. A lifted finger stays in the list for the frame of its lift and is gone in the
        // next.
        Assert.Equal(
        [
            "down 0", "held 0", "update fingers=[0@100,200] space=True",
            "held 0", "update fingers=[0@102,201] space=False",
            "up 0", "tap 0", "update fingers=[0@102,201] space=False",
            "update fingers=[] space=False",
        ], probe.Seen);
    }

    [Fact]
    public void A_finger_keeps_its_start_previous_position_and_delta_frame_by_frame()
    {
        Input.FeedFingerDown(3, new Vector2(10, 10));
        _engine.Tick(Frame);
        var finger = Assert.Single(Input.Fingers);
        Assert.True(finger.WentDown);
        Assert.Equal(Vector2.Zero, finger.Delta);

        Input.FeedFingerMove(3, new Vector2(40, 50));
        // Two moves in one frame: the last one sets the position, giving a delta of (30,10) -
        // (10,10) = (20,0), but the one before it still counts for Travel.
        Input.FeedFingerMove(3, new Vector2(30, 10));
        _engine.Tick(Frame);
        Assert.Same(finger, Assert.Single(Input.Fingers));
        Assert.False(finger.WentDown);
        Assert.Equal(new Vector2(10, 10), finger.PreviousPosition);
        Assert.Equal(new Vector2(20, 0), finger.Delta);
        Assert.Equal(new Vector2(10, 10), finger.StartPosition);
        // From (10,10) to (40,50) is (30,40), a distance of 50; the final position is just 20
        // away.
        Assert.Equal(50f, finger.Travel); // the farthest point, not the last one

        Input.FeedFingerUp(3);
        _engine.Tick(Frame);
        // The finger object fetched in the first frame is still the live one, so its state after
        // the lift can be read without looking it up again.
        Assert.True(finger.WentUp);
        Assert.False(finger.IsDown);
        Assert.Equal(new Vector2(30, 10), finger.Position);
    }

    [Theory]
    [InlineData(1, 0f, true)]
    [InlineData(0, 0f, true)] // down and up fed for the same frame: nothing is lost
    [InlineData(12, 15f, true)] // 0.2 s, a small wobble
    [InlineData(1, 17f, false)] // moved too far
    [InlineData(24, 0f, false)] // 0.4 s: a press, not a tap
    public void A_tap_is_a_short_lift_close_to_where_it_touched_down(int framesHeld, float travel, bool isTap)
    {
        var taps = 0;
        Input.FingerTap += _ => taps++;
        Input.FeedFingerDown(0, new Vector2(200, 300));
        // The move is fed after the Tick, so the touch lands at its start and the travel arrives
        // in a later frame. With framesHeld 0 the loop is skipped, and down and up are applied by
        // the single Tick below.
        for (var i = 0; i < framesHeld; i++)
        {
            _engine.Tick(Frame);
            Input.FeedFingerMove(0, new Vector2(200 + travel, 300));
        }
        Input.FeedFingerUp(0);
        _engine.Tick(Frame);

        var finger = Assert.Single(Input.Fingers);
        Assert.True(finger.WentUp);
        Assert.Equal(isTap, finger.IsTap);
        // The event and the IsTap flag must agree, so a handler and a component polling Fingers
        // reach the same answer.
        Assert.Equal(isTap ? 1 : 0, taps);
    }

    [Fact]
    public void A_drag_that_returns_to_its_start_is_no_tap()
    {
        Input.FeedFingerDown(0, new Vector2(200, 300));
        Input.FeedFingerMove(0, new Vector2(260, 300));
        // The finger ends where it began, but its farthest point was 60 away, and that decides
        // against a tap even with all four feeds in one frame.
        Input.FeedFingerMove(0, new Vector2(200, 300));
        Input.FeedFingerUp(0);
        _engine.Tick(Frame);

        Assert.False(Assert.Single(Input.Fingers).IsTap);
    }

    [Fact]
    public void Fingers_are_told_apart_by_id_and_stray_moves_and_lifts_are_ignored()
    {
        var downs = new List<int>();
        Input.FingerDown += f => downs.Add(f.Id);
        // Finger 5 never went down, so neither call may create it or raise an event.
        Input.FeedFingerMove(5, new Vector2(1, 1));
        Input.FeedFingerUp(5);
        Input.FeedFingerDown(0, new Vector2(10, 10));
        Input.FeedFingerDown(1, new Vector2(90, 90));
        Input.FeedFingerDown(0, new Vector2(20, 10)); // already down: a move
        _engine.Tick(Frame);

        // Two ids, though three downs were fed: the repeated down for 0 raises no second event and
        // shows up only in its position.
        Assert.Equal([0, 1], downs);
        Assert.Equal([(0, new Vector2(20, 10)), (1, new Vector2(90, 90))], Input.Fingers.Select(f => (f.Id, f.Position)));
    }

    [Fact]
    public void Keys_are_pressed_for_one_frame_held_until_released_and_released_for_one_frame()
    {
        var seen = new List<(bool Pressed, bool Down, bool Released)>();
        // Runs one frame and samples the key at once, since the pressed and released flags are
        // gone a frame later.
        void Step()
        {
            _engine.Tick(Frame);
            seen.Add((Input.IsKeyPressed(Key.Left), Input.IsKeyDown(Key.Left), Input.IsKeyReleased(Key.Left)));
        }

        Input.FeedKeyDown(Key.Left);
        Step();
        Input.FeedKeyDown(Key.Left); // a repeat while held is no new press
        Step();
        Input.FeedKeyUp(Key.Left);
        Step();
        Step();
        Input.FeedKeyDown(Key.Left);
        Input.FeedKeyUp(Key.Left); // pressed and released between two frames
        Step();

        // In the last frame the key counts as pressed and released yet is not down, so a quick
        // press between frames is still noticed.
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true), (false, false, false), (true, false, true)], seen);
        Assert.False(Input.IsKeyDown(Key.Right));
    }

    [Fact]
    public void Typed_text_is_there_for_its_frame_only_in_order()
    {
        // Mixes a non-ASCII capital, a small letter, a space and a digit, so characters must come
        // through unchanged and in order.
        foreach (var c in "Ёж 1")
            Input.FeedText(c);
        _engine.Tick(Frame);
        Assert.Equal("Ёж 1", new string(Input.TypedText.ToArray()));

        _engine.Tick(Frame);
        Assert.Empty(Input.TypedText);
    }

    [Fact]
    public void What_a_handler_feeds_during_the_input_phase_waits_for_the_next_frame()
    {
        var downs = 0;
        Input.FingerDown += f =>
        {
            downs++;
            // Feeding from inside the event must be queued: applied at once, the finger would
            // already be up when the first Tick returns.
            Input.FeedFingerUp(f.Id);
        };
        Input.FeedFingerDown(0, new Vector2(5, 5));
        _engine.Tick(Frame);
        Assert.True(Assert.Single(Input.Fingers).IsDown);

        _engine.Tick(Frame);
        // The second frame brings the lift alone; the down is not raised again.
        Assert.Equal(1, downs);
        Assert.True(Assert.Single(Input.Fingers).WentUp);
    }
}
