/*
 * Plays the tutorial from its countdown to the win dialog and checks the script, the swipes it
 * accepts and a harmless meeting with a ghost. A test opens the scene, waits for step 1 with
 * CountDown, swipes up so that the tank drives to the corner and step 2 freezes the game, and
 * swipes right to let it drive out. These steps build on each other, so the helpers must be called
 * in that order. The world records the events raised on the way, and the tests read order and
 * arguments from that record.
 */
using Trundor.Data;
using Trundor.Engine.Timing;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Tutorial;
using Trundor.Progress;
using Trundor.Scenes;

namespace Trundor.Tests.Play.Tutorial;

public sealed class TutorialTests : IDisposable
{
    private readonly PlayWorld _world = new();

    public void Dispose() => _world.Dispose();

    private TutorialController Tutorial => _world.Tutorial;

    /// <summary>From the scene's start to the first hand: the countdown and the 0.05 s after it.</summary>
    private void CountDown() => Assert.True(_world.StepUntil(() => Tutorial.Step == 1, 3), "the first step never came");

    /// <summary>
    /// Needs step 1, where the swipe up is the one shown; step 2 begins when the tank has reached
    /// the corner.
    /// </summary>
    private void DriveToCorner()
    {
        _world.Swipe(GridDirections.Up);
        Assert.True(_world.StepUntil(() => Tutorial.Step == 2, 10), "the tank never reached the corner");
    }

    [Fact]
    public void The_two_shown_swipes_lead_the_tank_out_and_open_the_win_dialog()
    {
        _world.Open(TutorialScene.Name);
        // Read right after opening: the need for the tutorial is already cleared when the scene
        // starts, not when it is finished.
        var needTutorialAtStart = PlayerData.NeedTutorial;
        var countShownAtStart = Tutorial.Counter.GameObject.ActiveSelf ? Tutorial.Counter.Value : "";
        var startReal = _world.RealTime;
        CountDown();
        var countdownSeconds = _world.RealTime - startReal;
        var handShownAtStep1 = Tutorial.Hand.GameObject.ActiveSelf;

        DriveToCorner();
        var tankAtCorner = Tutorial.Tank!.Location;
        var frozen = Time.TimeScale;
        var handBefore = Tutorial.Hand.Transform.Position;
        // The hand is compared over these ten frames and the tank over the thirty after them, all
        // with the time scale at 0: the one must move, the other must not.
        _world.Step(10);
        var handAfter = Tutorial.Hand.Transform.Position;
        var tankWhileFrozen = Tutorial.Tank.Transform.Position;
        _world.Step(30);
        var tankStillFrozen = Tutorial.Tank.Transform.Position;

        _world.Swipe(GridDirections.Right);
        var timeAfterRight = Time.TimeScale;
        var reachedWin = _world.StepUntilRaised("OpenWinDialog", 15);

        Assert.False(needTutorialAtStart);
        Assert.Equal("3", countShownAtStart);
        Assert.InRange(countdownSeconds, 2.1, 2.3);
        Assert.True(handShownAtStep1);
        Assert.Equal(TutorialController.Corner, tankAtCorner);
        Assert.Equal(0, frozen);
        Assert.NotEqual(handBefore, handAfter); // the hand plays on real time while the game stands still
        Assert.Equal(tankWhileFrozen, tankStillFrozen);
        Assert.Equal(1, timeAfterRight);
        Assert.True(reachedWin);
        var steps = _world.All("TutorialStep").Select(e => (int)e.Args[1]!).ToArray();
        // The second argument of each event is the step number. Step 3 is announced twice on the
        // way out, and the list pins that too.
        Assert.Equal([1, 2, 3, 3], steps);
        var ended = _world.Events.FindIndex(e => e.Name == "TutorialEnded");
        var win = _world.Events.FindIndex(e => e.Name == "OpenWinDialog");
        // FindIndex gives -1 for an event that was never raised, so the lower bound of 0 demands
        // that the end was announced, and the upper bound that it came before the win dialog.
        Assert.InRange(ended, 0, win - 1);
        Assert.Equal(GameMode.Classic, (GameMode)_world.Events[win].Args[0]!);
    }

    [Fact]
    public void Swipes_other_than_the_shown_one_are_ignored_at_each_step()
    {
        _world.Open(TutorialScene.Name);
        CountDown();
        // Up is the swipe shown at step 1, so the other three are tried; at the corner it is
        // Right, and the list changes to match.
        foreach (var wrong in new[] { GridDirections.Down, GridDirections.Left, GridDirections.Right })
            _world.Swipe(wrong);
        // Gives a wrongly accepted swipe a second to set the tank moving before the check.
        _world.StepSeconds(1);
        var movedAtStep1 = Tutorial.Tank!.InMoving;
        var stepAfterWrong1 = Tutorial.Step;

        DriveToCorner();
        foreach (var wrong in new[] { GridDirections.Up, GridDirections.Down, GridDirections.Left })
            _world.Swipe(wrong);
        _world.Step(30);
        var stillFrozen = Time.TimeScale;

        Assert.False(movedAtStep1);
        Assert.Equal(1, stepAfterWrong1);
        Assert.Equal(0, stillFrozen);
        Assert.False(_world.Raised("OpenWinDialog"));
    }

    [Fact]
    public void A_ghost_touching_the_tank_costs_nothing_and_the_tank_still_drives_out()
    {
        _world.Open(TutorialScene.Name);
        // Taken before the contact, to be compared with the count after the win.
        var lives = PlayerData.LivesForClassic;
        CountDown();
        _world.Swipe(GridDirections.Up);
        _world.StepSeconds(0.5);
        var tank = Tutorial.Tank!;
        // First throws if no ghost is in the Scatter state half a second into the drive, so the
        // test cannot pass without a real ghost.
        var ghost = Tutorial.Ghosts.First(g => g.State == GhostState.Scatter);
        // The ghost stands on the tank: the physics reports the contact as in play.
        ghost.Transform.Position = tank.Transform.Position;
        var met = _world.StepUntilRaised("TrundorMetGhost", 0.5);
        _world.Step(2);
        // Two frames after the contact the tank no longer checks collisions, which lets it drive
        // on while the ghost is still on top of it.
        var untouchable = !tank.CheckCollisions;

        Assert.True(_world.StepUntil(() => Tutorial.Step == 2, 10), "the tank stopped at the ghost");
        _world.Swipe(GridDirections.Right);
        var reachedWin = _world.StepUntilRaised("OpenWinDialog", 15);

        Assert.True(met);
        Assert.True(untouchable);
        Assert.True(reachedWin);
        Assert.False(_world.Raised("LostLive"));
        Assert.Equal(lives, PlayerData.LivesForClassic);
    }
}
