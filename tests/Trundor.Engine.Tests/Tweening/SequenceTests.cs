/*
 * Checks how a Sequence lays tweens, intervals and callbacks out on one timeline and plays them
 * under looping, pausing, killing and nesting. Tests build sequences from the X and Y helpers,
 * which tween the fields _x and _y, and from Note, which writes a label and the frame to _journal.
 * They then step a TestWorld at 60 frames per second and compare fields and journal with times
 * worked out by hand. xUnit makes a new instance for each test, so the fields start at 0 and the
 * journal starts empty.
 */
using Trundor.Engine.Tests.Fakes;
using Trundor.Engine.Timing;
using Trundor.Engine.Tweening;

namespace Trundor.Engine.Tests.Tweening;

public class SequenceTests
{
    private readonly List<string> _journal = [];
    private float _x;
    private float _y;

    /// <summary>
    /// Linear, so that expected values are plain proportions of the time played.
    /// </summary>
    private Tweener<float> X(float end, float seconds) => Tween.To(() => _x, v => _x = v, end, seconds).SetEase(Ease.Linear);

    private Tweener<float> Y(float end, float seconds) => Tween.To(() => _y, v => _y = v, end, seconds).SetEase(Ease.Linear);

    /// <summary>
    /// The frame is read when the returned action runs, not when the sequence is built.
    /// </summary>
    private Action Note(string what) => () => _journal.Add($"{what}@{Time.FrameCount}");

    [Fact]
    public void Append_Join_Insert_intervals_and_callbacks_take_their_places_on_the_timeline()
    {
        var world = new TestWorld();
        var sequence = Tween.Sequence()
            .Append(X(1, 0.5f).OnComplete(Note("a")))              // 0 – 0.5
            .Join(Y(1, 0.25f).OnComplete(Note("b")))               // 0 – 0.25
            .AppendInterval(0.5f)                                   // 0.5 – 1
            .AppendCallback(Note("c"))                              // 1
            .Append(X(2, 0.5f).OnStart(Note("d start")).OnComplete(Note("d")))   // 1 – 1.5
            .Insert(0.25f, Y(2, 0.25f).OnComplete(Note("e")))      // 0.25 – 0.5
            .InsertCallback(0, Note("f"))                           // 0
            .OnComplete(Note("sequence"));

        world.StepSeconds(2);

        // The last item to end is the second X move, at 1.5 s, and that sets the length.
        Assert.Equal(1.5f, sequence.Duration);
        // Frames are seconds times 60, except that the callback at time 0 fires on frame 1, the
        // first one played. Items due at the same moment keep the order in which they were added:
        // "a" before "e", and "c" before "d start".
        Assert.Equal(["f@1", "b@15", "a@30", "e@30", "c@60", "d start@60", "d@90", "sequence@90"], _journal);
        Assert.Equal(2, _x);
        Assert.Equal(2, _y);
    }

    [Fact]
    public void One_long_frame_that_jumps_over_several_items_still_plays_each_in_order()
    {
        var world = new TestWorld();
        Tween.Sequence()
            .AppendCallback(Note("one"))
            .Append(X(5, 0.3f).OnComplete(() => _journal.Add($"x={_x}")))
            .AppendCallback(Note("two"))
            .Append(X(8, 0.3f)) // starts from 5, where the first move left it
            .AppendCallback(Note("three"));

        // A frame of 0.45 s finishes the first 0.3 s move and leaves 0.15 s for the second, which
        // is halfway from 5 to 8, so 6.5.
        world.Step(1, seconds: 0.45f);
        var midway = _x;
        world.Step(1, seconds: 5f);

        Assert.Equal(6.5f, midway, 3);
        Assert.Equal(["one@1", "x=5", "two@1", "three@2"], _journal);
        Assert.Equal(8, _x);
    }

    [Fact]
    public void Each_step_starts_from_where_the_one_before_left_the_value()
    {
        var world = new TestWorld();
        _x = 1;
        // The first move ends at 0.04 s, between frames 2 and 3, so no frame shows its end value.
        // The second must still start from 1.02: starting from the 1.0167 shown on frame 2 would
        // give about 1.0139 instead of 1.0167 on frame 3.
        Tween.Sequence().Append(X(1.02f, 0.04f)).Append(X(1f, 0.06f));

        world.Step(3); // 0.05 s: 1/6 into the way back
        var onTheWayBack = _x;
        world.Step(10);

        Assert.Equal(1.02f - 0.02f / 6, onTheWayBack, 4);
        Assert.Equal(1f, _x);
    }

    [Fact]
    public void An_endless_restart_loop_rewinds_its_tweens_and_replays_its_callbacks_each_cycle()
    {
        var world = new TestWorld();
        var cycles = 0;
        _x = 3;
        Tween.Sequence()
            .AppendCallback(() => cycles++)
            .Append(X(10, 0.6f))
            .Join(Y(1, 0.2f))
            .Insert(0.4f, Y(0, 0.2f))
            .AppendInterval(1f)
            .SetLoops(-1);

        // One cycle is 0.6 s of moves plus the 1 s interval; the inserted fade ends at 0.6 s and
        // adds no length. Playing 3.5 s therefore stops 0.3 s into the third cycle.
        world.StepSeconds(1.6f * 2 + 0.3f);

        Assert.Equal(3, cycles);
        Assert.Equal(3 + 7 * 0.5f, _x, 3); // halfway through the third cycle's move, from the start it had at first
        Assert.Equal(1, _y, 3);           // shown, between fade in and fade out
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_values_back_and_fires_callbacks_only_on_forward_passes()
    {
        var world = new TestWorld();
        var sequence = Tween.Sequence().Append(X(10, 1)).AppendCallback(Note("end")).SetLoops(3, LoopType.Yoyo);

        // Passes run forward over 0 to 1 s, back over 1 to 2 s and forward again over 2 to 3 s, so
        // 1.5 s is halfway back.
        world.StepSeconds(1.5f);
        var goingBack = _x;
        world.StepSeconds(0.5f);
        var backAtStart = _x;
        world.StepSeconds(1);

        Assert.Equal(5, goingBack, 3);
        Assert.Equal(0, backAtStart, 3);
        Assert.Equal(10, _x, 3);
        // The callback sits right on the turning point at 1 s, yet the backward pass that begins
        // there does not fire it again.
        Assert.Equal(["end@60", "end@180"], _journal);
        Assert.True(sequence.IsComplete);
    }

    [Fact]
    public void An_unscaled_sequence_plays_through_a_pause_while_a_game_time_one_stands_still()
    {
        var world = new TestWorld();
        Time.TimeScale = 0;
        var unscaled = Tween.Sequence().Append(X(10, 1)).AppendCallback(Note("unscaled done")).SetUpdate(unscaled: true);
        var scaled = Tween.Sequence().Append(Y(10, 1)).AppendCallback(Note("scaled done"));

        world.StepSeconds(0.5f);
        var unscaledMidway = _x;
        world.StepSeconds(1);
        var scaledWhilePaused = _y;
        // Copied, because the game-time sequence adds its own entry to the journal once the pause
        // is over.
        var journalWhilePaused = _journal.ToList();
        Time.TimeScale = 1;
        world.StepSeconds(1);

        Assert.Equal(5, unscaledMidway, 3);
        Assert.Equal(10, _x);
        Assert.True(unscaled.IsComplete);
        Assert.Equal(0, scaledWhilePaused);
        // Frames are counted during the pause too, so 1 s of unscaled time ends on frame 60.
        Assert.Equal(["unscaled done@60"], journalWhilePaused);
        Assert.Equal(10, _y);
        Assert.True(scaled.IsComplete);
    }

    [Fact]
    public void A_callback_that_kills_its_sequence_stops_it_at_once()
    {
        var world = new TestWorld();
        // Declared first so that the lambda can capture the variable; it has been assigned by the
        // time the callback runs on the first frame.
        Sequence sequence = null!;
        sequence = Tween.Sequence()
            .AppendCallback(Note("first"))
            .AppendCallback(() => sequence.Kill())
            .AppendCallback(Note("never"))
            .Append(X(10, 0.1f))
            .OnComplete(Note("never complete"));

        world.Step(20);

        // The three callbacks are all due at time 0, so the kill has to take effect in the middle
        // of a frame, before the next item is played.
        Assert.Equal(["first@1"], _journal);
        Assert.Equal(0, _x);
        Assert.True(sequence.IsKilled);
    }

    [Fact]
    public void Sequences_nest_and_a_nested_tween_cannot_be_killed_or_reused_on_its_own()
    {
        var world = new TestWorld();
        using var log = new LogCapture();
        var inner = Tween.Sequence().Append(X(4, 0.5f)).AppendCallback(Note("inner"));
        var move = Y(2, 0.5f);
        var outer = Tween.Sequence().Append(inner).Append(move).SetLoops(2);
        // The move already belongs to outer, so this append is refused and logged, and the new
        // sequence stays empty with a duration of 0.
        var refused = Tween.Sequence().Append(move);

        inner.Kill();
        var wrapper = Tween.Sequence().Append(outer);
        outer.SetLoops(5); // too late: the wrapper has laid it out
        world.StepSeconds(1.25f);
        var journalInSecondCycle = _journal.ToList();
        var xInSecondCycle = _x;
        var yInSecondCycle = _y;
        world.StepSeconds(0.75f);

        // One line each for the second append of move, the kill of inner and the late SetLoops.
        Assert.Equal(3, log.Lines.Count);
        Assert.Equal(0, refused.Duration);
        // Two moves of 0.5 s make a 1 s cycle, played twice; the refused SetLoops(5) would have
        // made it 5.
        Assert.Equal(2, wrapper.Duration);
        Assert.Equal(["inner@30"], journalInSecondCycle);
        // At 1.25 s the second cycle is 0.25 s old, so the inner move is halfway from 0 to 4.
        Assert.Equal(2, xInSecondCycle, 3);
        Assert.Equal(0, yInSecondCycle, 3); // rewound when the second cycle began
        Assert.Equal(["inner@30", "inner@90"], _journal);
        Assert.Equal(2, _y, 3);
        Assert.True(wrapper.IsComplete);
    }
}
