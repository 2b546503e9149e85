/*
 * Checks that tweens and sequences stop when the object they are linked to is destroyed, so that
 * no callback or write reaches it afterwards. A link comes either from SetLink or from the
 * Transform helpers, which tie a tween to their target. The tests differ in when the object goes:
 * in Update, between frames, in a callback of the sequence itself, or just before a manual Kill.
 */
using System.Numerics;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tests.Fakes;
using Trundor.Engine.Timing;
using Trundor.Engine.Tweening;

namespace Trundor.Engine.Tests.Tweening;

public class TweenLinkTests
{
    [Fact]
    public void A_linked_sequence_is_killed_when_its_object_is_destroyed_during_Update_before_its_callback_runs()
    {
        var world = new TestWorld();
        var popUp = new GameObject("pop-up");
        var killer = new GameObject("killer").AddComponent<HookRecorder>();
        var touched = new List<string>();
        var completed = false;
        var sequence = Tween.Sequence()
            .AppendInterval(0.5f)
            .AppendCallback(() => touched.Add(popUp.Name))
            .SetLink(popUp)
            .OnComplete(() => completed = true);
        // Update runs before the tweens step, so on frame 30 the object is already gone when the
        // callback comes due at 0.5 s. The link has to be checked before the callback, which would
        // otherwise read the name of a destroyed object.
        killer.DuringUpdate = _ =>
        {
            if (Time.FrameCount == 30) // the frame the callback is due
                GameObject.Destroy(popUp);
        };

        world.Step(60);

        Assert.Empty(touched);
        Assert.False(completed);
        Assert.True(sequence.IsKilled);
    }

    [Fact]
    public void A_helper_tween_dies_with_its_target_and_takes_its_sequence_with_it()
    {
        var world = new TestWorld();
        var ghost = new GameObject("ghost").Transform;
        var moved = ghost.TweenPosition(new Vector3(10, 0, 0), 1).SetEase(Ease.Linear);
        var other = new GameObject("other").Transform;
        var calls = 0;
        // No SetLink here: the link of the appended scale tween is enough to end the whole
        // sequence, including a callback that does not use the object.
        var sequence = Tween.Sequence()
            .Append(other.TweenScale(new Vector3(3, 3, 3), 1))
            .AppendCallback(() => calls++);
        world.Step(30);

        GameObject.Destroy(ghost.GameObject);
        GameObject.Destroy(other.GameObject);
        var positionAtDestroy = ghost.Position;
        var scaleAtDestroy = other.LocalScale;
        // Longer than the half second both had left, so a survivor would have moved its target or
        // raised the call count.
        world.Step(60);

        Assert.Equal(positionAtDestroy, ghost.Position);
        Assert.Equal(scaleAtDestroy, other.LocalScale);
        Assert.True(moved.IsKilled);
        Assert.True(sequence.IsKilled);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_callback_that_destroys_the_target_of_the_next_step_stops_the_sequence_before_it_writes()
    {
        var world = new TestWorld();
        var dialog = new GameObject("dialog").Transform;
        var after = 0;
        var sequence = Tween.Sequence()
            .AppendCallback(() => GameObject.Destroy(dialog.GameObject))
            .Append(dialog.TweenScale(new Vector3(2, 2, 2), 0))
            .AppendCallback(() => after++);

        world.Step(2);

        Assert.Equal(Vector3.One, dialog.LocalScale);
        Assert.Equal(0, after);
        Assert.True(sequence.IsKilled);
    }

    [Fact]
    public void Killing_with_completion_skips_the_end_when_the_link_is_already_gone()
    {
        var world = new TestWorld();
        var holder = new GameObject("holder");
        var completed = false;
        var sequence = Tween.Sequence().AppendInterval(1).SetLink(holder).OnComplete(() => completed = true);
        world.Step();

        GameObject.Destroy(holder);
        // No frame runs between Destroy and Kill, so Kill itself has to notice that the link is
        // gone and skip the completion.
        sequence.Kill(complete: true);

        Assert.False(completed);
        Assert.True(sequence.IsKilled);
    }
}
