/*
 * Feeds fingers and keys into a headless engine and checks which directions SwipeInput reports to
 * its subscriber. Input is fed first and noticed on the next Tick, so each helper and test ticks
 * after feeding. SwipeInput is reached through its static Instance, so the constructor resets
 * ActionController, builds the engine and only then takes the instance and subscribes.
 */
using System.Numerics;
using Trundor.Core;
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Engine.Input;
using Trundor.Engine.Platform;
using Trundor.Maze;
using Trundor.Play.Tanks;

namespace Trundor.Tests.Play.Tanks;

public sealed class SwipeInputTests
{
    private readonly GameEngine _engine;
    private readonly SwipeInput _swipes;
    private readonly List<GridVector> _reported = [];

    public SwipeInputTests()
    {
        ActionController.Reset();
        _engine = new GameEngine(PlatformServices.Headless(Path.GetTempPath(), 7));
        _swipes = SwipeInput.Instance;
        _swipes.Subscribe(_reported.Add);
    }

    /// <summary>Touches down at <paramref name="from"/> and moves by <paramref name="step"/> each frame, <paramref name="frames"/> times, then lifts.</summary>
    private void Drag(Vector2 from, Vector2 step, int frames)
    {
        _engine.Input.FeedFingerDown(0, from);
        _engine.Tick(1 / 60f);
        for (var i = 1; i <= frames; i++)
        {
            // Positions are absolute, so each one is worked out from the start: a step of (0, -1)
            // ends 100 px higher after 100 frames.
            _engine.Input.FeedFingerMove(0, from + step * i);
            _engine.Tick(1 / 60f);
        }
        _engine.Input.FeedFingerUp(0);
        _engine.Tick(1 / 60f);
    }

    /// <summary>
    /// The rows pin the stretch for one swipe: 20 px is too short and 25 px is enough, and 100 px
    /// in small steps gives four. The diagonals count by their length, about 28 px for 20 by 20,
    /// and equal travel is settled in favour of the vertical.
    /// </summary>
    public static TheoryData<string, float, float, int, string[]> Drags => new()
    {
        // name, step x, step y (screen pixels, y down), frames, swipes reported
        { "20 px right in one move", 20, 0, 1, [] },
        { "25 px right in one move", 25, 0, 1, ["Right"] },
        { "100 px up, 1 px a frame", 0, -1, 100, ["Up", "Up", "Up", "Up"] },
        { "30 px left", -30, 0, 1, ["Left"] },
        { "30 px down", 0, 30, 1, ["Down"] },
        { "a diagonal of equal travel down and right", 20, 20, 1, ["Down"] },
        { "a diagonal of equal travel up and left", -20, -20, 1, ["Up"] },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_reports_one_swipe_per_stretch_of_travel(string name, float stepX, float stepY, int frames, string[] expected)
    {
        Drag(new Vector2(270, 480), new Vector2(stepX, stepY), frames);

        Assert.True(expected.SequenceEqual(_reported.Select(Name)), $"{name}: got [{string.Join(", ", _reported.Select(Name))}]");
    }

    [Fact]
    public void After_unsubscribe_drags_and_keys_report_nothing_and_the_input_holds_no_handler()
    {
        _swipes.Unsubscribe();
        Drag(new Vector2(270, 480), new Vector2(40, 0), 3);
        _engine.Input.FeedKeyDown(Key.Left);
        _engine.Tick(1 / 60f);
        // Counts the handlers still attached to the input system, since silence alone would not
        // show that they were removed.
        var swipeHandlers = new[] { "FingerDown", "FingerHeld" }.Sum(name => HandlersOf(_swipes, name));

        Assert.Empty(_reported);
        Assert.Equal(0, swipeHandlers);
    }

    [Fact]
    public void Each_steering_key_press_is_one_swipe_however_long_it_is_held()
    {
        Key[] keys = [Key.Up, Key.D, Key.Down, Key.A, Key.W, Key.Right, Key.S, Key.Left];
        foreach (var key in keys)
        {
            _engine.Input.FeedKeyDown(key);
            // Ten frames with the key down must still give one report, so the list below has one
            // entry per key.
            for (var i = 0; i < 10; i++)
                _engine.Tick(1 / 60f);
            _engine.Input.FeedKeyUp(key);
            _engine.Tick(1 / 60f);
        }

        Assert.Equal(["Up", "Right", "Down", "Left", "Up", "Right", "Down", "Left"], _reported.Select(Name));
    }

    [Fact]
    public void Two_fingers_feed_the_same_travel_and_subscribing_again_keeps_one_subscriber()
    {
        var second = new List<GridVector>();
        // Subscribing replaces the constructor's subscriber, so _reported must stay empty from
        // here on.
        _swipes.Subscribe(second.Add);
        _engine.Input.FeedFingerDown(0, new Vector2(100, 100));
        _engine.Tick(1 / 60f);
        // A second finger 100 px below: its touch-down moves the shared start, so the first finger, held still,
        // now seems to have gone up, and the second then seems to have gone down from there.
        _engine.Input.FeedFingerDown(1, new Vector2(100, 200));
        _engine.Tick(1 / 60f);

        Assert.Empty(_reported);
        Assert.Equal(["Up", "Down"], second.Select(Name));
    }

    private int HandlersOf(object target, string eventName)
    {
        // An event declared without accessors keeps its handlers in a private field of the same
        // name, which is why reflection finds it by the event's name. Renaming the event breaks
        // this lookup.
        var field = typeof(InputSystem).GetField(eventName, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        var handlers = (Delegate?)field.GetValue(_engine.Input);
        // The field is null when nobody is subscribed, which counts as 0.
        return handlers?.GetInvocationList().Count(d => d.Target == target) ?? 0;
    }

    /// <summary>
    /// A direction other than the four falls back to its own text, so a failed check still shows
    /// what was reported.
    /// </summary>
    private static string Name(GridVector direction) =>
        direction == GridDirections.Up ? "Up" : direction == GridDirections.Down ? "Down" : direction == GridDirections.Left ? "Left" : direction == GridDirections.Right ? "Right" : direction.ToString();
}
