/*
 * Checks single tweens: when they start and end, and how delay, loops, relative ends, callbacks
 * and Kill change their course. Most tests tween the field _value through ValueTo, step a
 * TestWorld by 1/60 s frames and compare the value with hand-worked numbers. The last test does
 * the same with the helpers for transforms and sprite renderers. Tweens play as the world steps,
 * so a test may still configure one after making it, up to the next step.
 */
using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tests.Fakes;
using Trundor.Engine.Timing;
using Trundor.Engine.Tweening;

namespace Trundor.Engine.Tests.Tweening;

public class TweenerTests
{
    private float _value;

    private Tweener<float> ValueTo(float end, float duration) => Tween.To(() => _value, v => _value = v, end, duration);

    [Fact]
    public void Plays_from_the_frame_after_it_is_made_and_ends_exactly_on_its_last_frame()
    {
        var world = new TestWorld();
        var tween = ValueTo(10, 1).SetEase(Ease.Linear);
        var completions = 0;
        tween.OnComplete(() => completions++);

        var beforeFirstFrame = _value;
        world.Step(30);
        var halfway = _value;
        // Brings the count to 59 of 60 frames, where the tween must still be active and short of
        // its end.
        world.Step(29);
        var lastButOne = _value;
        var activeLastButOne = tween.IsActive;
        world.Step();

        Assert.Equal(0, beforeFirstFrame);
        Assert.Equal(5, halfway, 3);
        Assert.True(lastButOne < 10);
        Assert.True(activeLastButOne);
        // Compared without a tolerance: the last frame must write the end value itself and not a
        // sum of rounded steps.
        Assert.Equal(10, _value);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Without_an_ease_it_uses_the_default_OutQuad()
    {
        var world = new TestWorld();
        ValueTo(1, 1);

        world.Step(30);

        // OutQuad at half time is 1 - 0.5 * 0.5 = 0.75, where a linear tween would show 0.5.
        Assert.Equal(0.75f, _value, 3);
    }

    [Fact]
    public void A_delay_holds_the_start_and_the_start_value_is_read_when_the_delay_ends()
    {
        var world = new TestWorld();
        // No frame has the number -1, so it stands for "not started yet".
        var started = -1;
        ValueTo(10, 1).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = Time.FrameCount);

        world.Step(20);
        var startedDuringDelay = started;
        _value = 4; // someone moves the value while the tween still waits
        // Ten more frames finish the 30-frame delay, and the next 30 play half of the move.
        world.Step(10 + 30);

        Assert.Equal(-1, startedDuringDelay);
        Assert.Equal(30, started);
        Assert.Equal(7, _value, 3); // halfway from 4 to 10
    }

    [Fact]
    public void Callbacks_run_OnStart_once_OnUpdate_every_moving_frame_and_OnComplete_once()
    {
        var world = new TestWorld();
        var journal = new List<string>();
        // 0.05 s is three frames. OnStart comes before the first OnUpdate, OnComplete after the
        // last one in the same frame, and frames 4 and 5 add nothing.
        ValueTo(1, 0.05f)
            .OnStart(() => journal.Add($"start@{Time.FrameCount}"))
            .OnUpdate(() => journal.Add($"update@{Time.FrameCount}"))
            .OnComplete(() => journal.Add($"complete@{Time.FrameCount}"));

        world.Step(5);

        Assert.Equal(["start@1", "update@1", "update@2", "update@3", "complete@3"], journal);
    }

    /// <summary>
    /// A finished Restart loop stays at 10 and does not wrap to 0. A Yoyo ends at 0 after an even
    /// number of passes and at 10 after an odd one. At 101.5 s the endless Yoyo has 101 passes
    /// behind it and is halfway through one that goes back, so 5.
    /// </summary>
    [Theory]
    // loops, loop type, seconds played, expected value (0 to 10 over 1 s, linear), complete
    [InlineData(3, LoopType.Restart, 1.5f, 5f, false)]
    [InlineData(3, LoopType.Restart, 2.25f, 2.5f, false)]
    [InlineData(3, LoopType.Restart, 3f, 10f, true)]
    [InlineData(2, LoopType.Yoyo, 1.25f, 7.5f, false)]
    [InlineData(2, LoopType.Yoyo, 2f, 0f, true)]
    [InlineData(3, LoopType.Yoyo, 3f, 10f, true)]
    [InlineData(-1, LoopType.Yoyo, 101.5f, 5f, false)]
    [InlineData(-1, LoopType.Restart, 100.25f, 2.5f, false)]
    public void Loops_restart_or_go_back_and_forth(int loops, LoopType type, float seconds, float expected, bool complete)
    {
        var world = new TestWorld();
        var tween = ValueTo(10, 1).SetEase(Ease.Linear).SetLoops(loops, type);

        world.StepSeconds(seconds);

        // Two decimals only, since the longest case adds up 6090 frames of float time.
        Assert.Equal(expected, _value, 2);
        Assert.Equal(complete, tween.IsComplete);
    }

    [Fact]
    public void A_relative_tween_moves_by_its_offset_from_where_the_value_stands_and_restart_loops_replay_that_path()
    {
        var world = new TestWorld();
        _value = 3;
        ValueTo(2, 0.5f).SetRelative().SetEase(Ease.Linear).SetLoops(2);

        world.StepSeconds(0.25f);
        var firstCycle = _value;
        world.StepSeconds(0.5f);
        var secondCycle = _value;
        world.StepSeconds(0.25f);

        Assert.Equal(4, firstCycle, 3);
        // The second cycle is halfway along the same path from 3 to 5. An offset added again in
        // each cycle would give 6 here.
        Assert.Equal(4, secondCycle, 3);
        Assert.Equal(5, _value, 3);
    }

    [Fact]
    public void Kill_freezes_the_value_without_completing_and_a_tween_killed_before_its_first_frame_never_writes()
    {
        var world = new TestWorld();
        var completed = false;
        var tween = ValueTo(10, 1).SetEase(Ease.Linear).OnComplete(() => completed = true);
        var other = 0f;
        // Killed before any frame has played it, so its setter must not be called at all.
        Tween.To(() => other, v => other = v, 10, 1).Kill();
        world.Step(30);

        tween.Kill();
        var atKill = _value;
        world.Step(60);

        Assert.Equal(atKill, _value);
        Assert.False(completed);
        Assert.True(tween.IsKilled);
        Assert.False(tween.IsActive);
        Assert.Equal(0, other);
    }

    /// <summary>
    /// With Yoyo, two loops finish back at the start, so completing jumps to 0. An endless tween
    /// has no last loop and completes at the end value, 10.
    /// </summary>
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(-1, 10f)]
    [InlineData(2, 0f)]
    public void Kill_with_complete_jumps_to_the_end_and_calls_OnComplete_once(int loops, float expected)
    {
        var world = new TestWorld();
        var completions = 0;
        var tween = ValueTo(10, 1).SetLoops(loops, LoopType.Yoyo).OnComplete(() => completions++);
        world.Step(10);

        tween.Kill(complete: true);
        var atKill = _value;
        world.Step(120);
        // A second completing kill must change nothing, and OnComplete must not be called again.
        tween.Kill(complete: true);

        Assert.Equal(expected, atKill, 3);
        Assert.Equal(expected, _value, 3);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_tween_made_in_OnComplete_starts_on_the_next_frame_so_chained_steps_follow_each_other()
    {
        var world = new TestWorld();
        var steps = new List<(int Frame, float Value)>();
        void Next(float end)
        {
            if (end > 3)
                return;
            // Each tween lasts five frames and makes its successor in OnComplete. If a new tween
            // also stepped in the frame that made it, the second would end on frame 9 instead of
            // 10.
            ValueTo(end, 5 * TestWorld.Frame).SetEase(Ease.Linear).OnComplete(() =>
            {
                steps.Add((Time.FrameCount, _value));
                Next(end + 1);
            });
        }
        Next(1);

        world.Step(20);

        Assert.Equal([(5, 1f), (10, 2f), (15, 3f)], steps);
    }

    [Fact]
    public void Transform_and_renderer_helpers_tween_their_property_and_alpha_keeps_the_colour()
    {
        var world = new TestWorld();
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        var child = new GameObject("child").Transform;
        // The child keeps a local position of zero, so its world move starts at the parent's (10,
        // 0, 0).
        child.SetParent(parent, worldPositionStays: false);
        var renderer = child.GameObject.AddComponent<SpriteRenderer>();
        renderer.Color = new Color(0.2f, 0.4f, 0.6f, 1);

        child.TweenPosition(new Vector3(12, 4, 0), 0.5f);
        parent.TweenLocalPosition(new Vector3(10, 0, 0), 0.5f); // stands still: the child's world move is its own
        child.TweenScale(new Vector3(2, 2, 1), 0.5f);
        child.TweenLocalRotation(-45, 0.5f).SetRelative();
        renderer.TweenAlpha(0, 0.5f);
        world.StepSeconds(0.5f);

        Assert.Equal(new Vector3(12, 4, 0), child.Position);
        // The world target (12, 4, 0) less the parent's (10, 0, 0).
        Assert.Equal(new Vector3(2, 4, 0), child.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), child.LocalScale);
        // A relative turn of -45 from a rotation of 0.
        Assert.Equal(-45, child.LocalRotation, 3);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0), renderer.Color);
    }
}
