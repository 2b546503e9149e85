/*
 * Plays the tutorial hand's swipe, tap and hold demonstrations and checks when their callbacks
 * come and where the hand is. The constructor builds a hand with its picture and ring on a
 * headless engine and sets the time scale to 0, so only unscaled time moves the animation. A test
 * starts a demonstration with callbacks made by Record, advances the engine with Play, and reads
 * the noted times back through Times.
 */
using System.Numerics;
using Trundor.Core;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Play.Tutorial;

namespace Trundor.Tests.Play.Tutorial;

/// <summary>The pointing hand's demonstrations: their timing, repeated, on real time while the game stands still.</summary>
public sealed class HandTests
{
    private static readonly Vector3 From = new(1, 2, 0);
    private static readonly Vector3 To = new(1, 6, 0);

    private readonly GameEngine _engine;
    private readonly Hand _hand;
    private readonly List<(string Call, double Time)> _calls = [];

    public HandTests()
    {
        // The event bus and the time scale are static and outlive a test, so the constructor sets
        // both before the hand is used.
        ActionController.Reset();
        _engine = new GameEngine(PlatformServices.Headless(Path.GetTempPath(), 7));
        var handObject = new GameObject("Hand");
        handObject.Transform.Position = new Vector3(-3, -3, 0);
        var picture = new GameObject("Picture").AddComponent<SpriteRenderer>();
        picture.Transform.SetParent(handObject.Transform, worldPositionStays: false);
        var ring = new GameObject("Ring").AddComponent<SpriteRenderer>();
        ring.Transform.SetParent(handObject.Transform, worldPositionStays: false);
        _hand = handObject.AddComponent<Hand>();
        _hand.HandSprite = picture;
        _hand.Ring = ring;
        Time.TimeScale = 0; // the tutorial's freeze: the hand must play on regardless
    }

    /// <summary>
    /// The clock is read when the returned callback runs, not when it is made, so each repeat of a
    /// demonstration adds its own time.
    /// </summary>
    private Action Record(string call) => () => _calls.Add((call, _engine.Clock.UnscaledTime));

    /// <summary>
    /// Turns seconds into whole frames at 60 a second, so 0.3 s is 18 ticks. Rounding keeps a
    /// product just below a whole number from losing a frame.
    /// </summary>
    private void Play(double seconds)
    {
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
            _engine.Tick(1 / 60f);
    }

    private double[] Times(string call) => _calls.Where(c => c.Call == call).Select(c => c.Time).ToArray();

    [Fact]
    public void A_swipe_slides_from_start_to_end_in_0_6_s_and_repeats_every_1_6_s()
    {
        _hand.Swipe(Record("start"), Record("end"), From, To);
        Play(0.3);
        var halfway = _hand.Transform.Position;
        var seenDuringSlide = _hand.HandSprite.Color.A;
        Play(3.0);

        // Halfway through the 0.6 s slide from y 2 to y 6 the hand must be between 2.5 and 5.5,
        // clear of both ends, which a jump would not give.
        Assert.InRange(halfway.Y, From.Y + 0.5f, To.Y - 0.5f);
        Assert.True(seenDuringSlide > 0.5f);
        // In the 3.3 s played, slides start at 0, 1.6 and 3.2 s. The third would end at 3.8 s, so
        // only two ends are noted.
        Assert.Equal([0.0, 1.6, 3.2], Times("start").Select(t => Math.Round(t, 1)));
        Assert.Equal([0.6, 2.2], Times("end").Select(t => Math.Round(t, 1)));
    }

    [Fact]
    public void A_tap_presses_at_0_9_s_and_a_tap_and_hold_holds_from_0_8_to_1_9_s_each_cycle()
    {
        _hand.Tap(Record("tap"), To);
        Play(6);
        var taps = Times("tap");
        _hand.StopAll();
        _hand.TapAndHold(Record("hold"), Record("release"), To);
        // The clock has run on through the taps, so the times of the hold are measured from here.
        var started = _engine.Clock.UnscaledTime;
        Play(8);

        // The tap repeats every 2.9 s and the next, at 6.7 s, lies beyond the 6 s played. The hold
        // repeats every 3.9 s, with its release 1.1 s after each press.
        Assert.Equal([0.9, 3.8], taps.Select(t => Math.Round(t, 1)));
        Assert.Equal([0.8, 4.7], Times("hold").Select(t => Math.Round(t - started, 1)));
        Assert.Equal([1.9, 5.8], Times("release").Select(t => Math.Round(t - started, 1)));
    }

    [Fact]
    public void Stopping_ends_every_demonstration_and_puts_the_hand_back()
    {
        _hand.Swipe(Record("start"), Record("end"), From, To);
        Play(0.3);
        _hand.StopAll();
        Play(3);

        // This is where the constructor placed the hand, not the swipe's start. The end due at 0.6
        // s never comes, as the stop fell at 0.3 s.
        Assert.Equal(new Vector3(-3, -3, 0), _hand.Transform.Position);
        Assert.Single(Times("start"));
        Assert.Empty(Times("end"));
    }
}
