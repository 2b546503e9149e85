/*
 * Checks two things about the pass that steps all tweens once a frame: that it allocates nothing
 * when running steadily, and where it falls between the other phases of a frame. Both tests let a
 * TestWorld play real tweens and observe them from outside, one through the runtime's allocation
 * counter and one through hooks that log a tweened value.
 */
using System.Collections;
using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tests.Fakes;
using Trundor.Engine.Tweening;

namespace Trundor.Engine.Tests.Tweening;

public class TweenRunnerTests
{
    [Fact]
    public void Steady_frames_with_tweens_and_sequences_playing_allocate_nothing()
    {
        var world = new TestWorld();
        var hand = new GameObject("hand");
        var renderer = hand.AddComponent<SpriteRenderer>();
        var taps = 0;
        Tween.Sequence()
            .AppendCallback(() => taps++)
            .Append(hand.Transform.TweenPosition(new Vector3(3, 2, 0), 0.6f))
            .Join(renderer.TweenAlpha(1, 0.2f))
            .Insert(0.4f, renderer.TweenAlpha(0, 0.2f))
            .AppendInterval(1)
            .SetLoops(-1)
            .SetUpdate(unscaled: true)
            .SetLink(hand);
        hand.Transform.TweenScale(new Vector3(1.25f, 1.25f, 1.25f), 0.35f).SetLoops(-1, LoopType.Yoyo);
        world.StepSeconds(4); // past the first loops, lists grown to size

        // The counter covers the current thread, on which the world is stepped. The difference is
        // taken before the asserts, so that what they allocate is not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.StepSeconds(4);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The callbacks fall at 0, 1.6, 3.2, 4.8, 6.4 and 8 s, the last one on the final frame.
        Assert.Equal(6, taps); // one per 1.6 s cycle over 8 s, counting the one at 0
    }

    [Fact]
    public void Tweens_step_after_coroutines_and_before_LateUpdate()
    {
        var world = new TestWorld();
        var value = 0f;
        // 60 units over 60 frames is one unit per step, so the value tells how many times the
        // tween has stepped.
        Tween.To(() => value, v => value = v, 60, 1).SetEase(Ease.Linear);
        var seen = new List<string>();
        var probe = new GameObject("probe").AddComponent<HookRecorder>();
        probe.DuringUpdate = _ => seen.Add($"update {value:0}");
        probe.DuringLateUpdate = _ => seen.Add($"late {value:0}");
        // Runs at once to its first yield and logs nothing until frame 1.
        probe.StartCoroutine(Watch());
        IEnumerator Watch()
        {
            while (true)
            {
                yield return null;
                seen.Add($"routine {value:0}");
            }
        }

        world.Step(2);

        // In each frame Update and the routine still see the old value, and LateUpdate sees the
        // new one.
        Assert.Equal(["update 0", "routine 0", "late 1", "update 1", "routine 1", "late 2"], seen);
    }
}
