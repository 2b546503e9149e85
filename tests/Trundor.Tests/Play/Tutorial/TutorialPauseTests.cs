/*
 * Takes the window's focus away at three points of the tutorial and checks that it pauses and
 * later goes on from the same step. Each test starts in the freshly opened tutorial scene, steps
 * the world to the chosen point, switches focus off and on through the engine, and then plays on
 * with the swipes the script expects.
 */
using Trundor.Engine.Timing;
using Trundor.Maze;
using Trundor.Play.Tutorial;
using Trundor.Scenes;

namespace Trundor.Tests.Play.Tutorial;

/// <summary>The window losing focus during the tutorial: it pauses, holds its countdown, and resumes where the script stood.</summary>
public sealed class TutorialPauseTests : IDisposable
{
    private readonly PlayWorld _world = new();

    public TutorialPauseTests() => _world.Open(TutorialScene.Name);

    public void Dispose() => _world.Dispose();

    private TutorialController Tutorial => _world.Tutorial;

    [Fact]
    public void Focus_lost_at_the_first_hand_pauses_the_tutorial_and_focus_back_resumes_it_after_a_count()
    {
        Assert.True(_world.StepUntil(() => Tutorial.Step == 1, 3));

        _world.Engine.NotifyFocus(false);
        _world.StepSeconds(2);
        // Both values are taken before focus returns, since the resume changes them.
        var paused = (Tutorial.IsPause, Time.TimeScale);
        _world.Engine.NotifyFocus(true);
        // Holds the starting time first and the elapsed time after the wait; getting focus back
        // starts a count of about 2.2 s, not an instant resume.
        var resumedAfter = _world.RealTime;
        Assert.True(_world.StepUntil(() => !Tutorial.IsPause, 3), "the tutorial never resumed");
        resumedAfter = _world.RealTime - resumedAfter;
        _world.Swipe(GridDirections.Up);
        var reachedCorner = _world.StepUntil(() => Tutorial.Step == 2, 10);

        Assert.Equal((true, 0f), paused);
        Assert.InRange(resumedAfter, 2.1, 2.3);
        Assert.True(reachedCorner);
    }

    [Fact]
    public void Focus_lost_during_the_first_count_holds_the_count_and_the_first_hand_waits_for_focus_back()
    {
        _world.StepSeconds(1);

        _world.Engine.NotifyFocus(false);
        // Four seconds would be ample for the rest of the first count, so a step still at 0 shows
        // that the count was held.
        _world.StepSeconds(4);
        var whilePaused = (Tutorial.Step, Tutorial.Counter.GameObject.ActiveSelf);
        _world.Engine.NotifyFocus(true);
        var shown = _world.StepUntil(() => Tutorial.Step == 1, 3);

        Assert.Equal((0, false), whilePaused);
        Assert.True(shown);
        Assert.False(Tutorial.IsPause);
    }

    [Fact]
    public void Focus_lost_while_the_second_hand_freezes_the_game_resumes_into_the_same_freeze()
    {
        Assert.True(_world.StepUntil(() => Tutorial.Step == 1, 3));
        _world.Swipe(GridDirections.Up);
        Assert.True(_world.StepUntil(() => Tutorial.Step == 2, 10));

        _world.Engine.NotifyFocus(false);
        _world.Step();
        _world.Engine.NotifyFocus(true);
        Assert.True(_world.StepUntil(() => !Tutorial.IsPause, 3));
        // The pause is over by now, so a time scale of 0 can only be the second hand's own freeze,
        // which lasts until the swipe to the right.
        var stillFrozen = Time.TimeScale;
        _world.Swipe(GridDirections.Right);

        Assert.Equal(0, stillFrozen);
        Assert.True(_world.StepUntilRaised("OpenWinDialog", 15));
    }
}
