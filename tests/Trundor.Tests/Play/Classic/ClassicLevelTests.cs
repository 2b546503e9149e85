/*
 * Runs the Classic scene in a PlayWorld built from a small level balance and checks what happens
 * around a stage. A test builds the world, sets the static PlayerData, and only then opens the
 * scene, because the load reads lives, stage number and completed stages from it. The tests then
 * move time on with the Step calls and look at PlayerData, the controller and the log of raised
 * events. Those about dying share LoseLife, which returns at the LostLive event, so the rest of
 * the death still has to be stepped through.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Engine.UI.Widgets;
using Trundor.Maze;
using Trundor.Progress;
using Trundor.Scenes;

namespace Trundor.Tests.Play.Classic;

/// <summary>The level around the stages: lives at each load, the end of a level, the upgrade stage, the interstitial.</summary>
public sealed class ClassicLevelTests : IDisposable
{
    /// <summary>
    /// Rows are listed from the top while y counts up from the bottom, so P stands on (4, 1) and
    /// the exit d on (3, 3). The g is required, since LoseLife takes Ghosts[0].
    /// </summary>
    private static readonly string[] Stage =
    [
        "000d000",
        "0g22220",
        "0222P20",
        "0000000",
    ];

    private PlayWorld _world = null!;

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The single life stored beforehand must not survive the load: it becomes 3, or 3 + 1 = 4 with
    /// the reward flag set. Loading stage 2 shows that this also holds in the middle of a level.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void Every_load_of_the_play_scene_sets_the_lives_afresh(bool rewarded, int lives)
    {
        _world = new PlayWorld(TestLevels.OneLevel(Stage, Stage));
        PlayerData.LivesForClassic = 1;
        PlayerData.IsRewardedWithLive = rewarded;
        PlayerData.CurrentStage = 2;
        _world.Open(ClassicModeScene.Name);

        Assert.Equal(lives, PlayerData.LivesForClassic);
    }

    /// <summary>Kills the tank with a ghost's touch once contacts are on, and waits out the death.</summary>
    private void LoseLife()
    {
        // Contacts stay off during the countdown, so a ghost placed on the tank any earlier would
        // not kill it.
        Assert.True(_world.StepUntil(() => _world.Classic.Tank?.CheckCollisions == true, 4), "the countdown never ended");
        var ghost = _world.Classic.Ghosts[0];
        ghost.Transform.Position = _world.Classic.Tank!.Transform.Position;
        Assert.True(_world.StepUntilRaised("LostLive", 1), "the ghost did not kill");
    }

    /// <summary>
    /// With two levels the loss leads on to level 2; with one there is no next level, so the dialog
    /// must offer the menu button alone and CurrentLevel stays 1.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Losing_the_last_life_on_the_last_stage_ends_the_level_as_a_win_does(int levels, bool nextLevel)
    {
        var level = new TestLevels.LevelSpec([Stage, Stage]) { Lives = 1 };
        _world = new PlayWorld(TestLevels.Balance(Enumerable.Repeat(level, levels).ToArray()));
        // Stage 2 of 2 with stage 1 completed makes this the last stage, where losing the only
        // life ends the level instead of opening the game over dialog.
        PlayerData.CurrentStage = 2;
        PlayerData.CompletedStages = [1];
        _world.Open(ClassicModeScene.Name);
        LoseLife();
        var ended = _world.StepUntilRaised("LevelEnded", 4);
        var gameOver = _world.Raised("OpenGameOverDialog");
        // Both counts are read before the dialog is answered, because the next level's load
        // follows. The completed list, [1] at the start, must already be empty here.
        var done = PlayerData.DoneLevelsCount;
        var completed = PlayerData.CompletedStages.Count;
        var moment = _world.StepUntilRaised("OpenLevelCompleteDialog", 2);
        // The second LevelLoaded is what proves the move to the next level: the scene name is the
        // same before and after, and the first LevelLoaded came from opening the scene.
        var followUp = nextLevel
            ? _world.TapWhenShown("LevelCompleteNext") &&
              _world.StepUntil(() => _world.Engine.Scenes.ActiveSceneName == ClassicModeScene.Name && _world.All("LevelLoaded").Count() == 2, 3)
            : PlayWorld.Shown("LevelCompleteNext") == null && PlayWorld.Shown("LevelCompleteMenu") != null;

        Assert.True(ended);
        Assert.False(gameOver);
        Assert.Equal(1, done);
        Assert.Equal(0, completed);
        Assert.True(moment);
        Assert.True(followUp);
        Assert.False(_world.Raised("OpenResetDialog"));
        Assert.True(PlayerData.GetLevelDone(GameMode.Classic, 1));
        Assert.Equal(nextLevel ? 2 : 1, PlayerData.CurrentLevel);
        // After the last level the game replays it from its first stage rather than standing past its end.
        Assert.Equal(1, PlayerData.CurrentStage);
    }

    [Fact]
    public void A_lost_life_with_lives_left_restarts_the_stage_with_a_new_tank_after_a_countdown()
    {
        _world = new PlayWorld(TestLevels.OneLevel(Stage, Stage));
        _world.Open(ClassicModeScene.Name);
        // Copied now because the controller's Tank is replaced during the respawn.
        var start = _world.Classic.Tank!.Location;
        LoseLife();
        var died = _world.RealTime;
        // The first Counter event belongs to the stage load, so the second one marks the respawn.
        var counted = _world.StepUntil(() => _world.All("Counter").Count() == 2, 3);
        var reloadAfter = _world.RealTime - died;
        var newTank = _world.Classic.Tank;

        Assert.True(counted);
        Assert.InRange(reloadAfter, 2.5, 2.7); // 0.2 + 0.2 + 1.2 s of game time, then 1 s of real time
        Assert.Equal(2, PlayerData.LivesForClassic);
        Assert.NotNull(newTank);
        Assert.False(newTank.IsDead);
        Assert.Equal(start, newTank.Location);
        Assert.False(_world.Raised("OpenGameOverDialog"));
    }

    /// <summary>
    /// Resuming must not switch contacts or steering back on for a tank that is already dying. A
    /// second LostLive, or a life count below 2, would mean the wreck had been killed again.
    /// </summary>
    [Fact]
    public void A_pause_in_the_middle_of_a_death_does_not_bring_the_wreck_back_to_life()
    {
        _world = new PlayWorld(TestLevels.OneLevel(Stage, Stage));
        _world.Open(ClassicModeScene.Name);
        LoseLife();
        // Held in a local because Classic.Tank will point to the new tank once the death is over.
        var wreck = _world.Classic.Tank!;
        // 0.3 s falls inside the 1.6 s of game time that a death runs before its own pause.
        _world.StepSeconds(0.3);
        _world.Engine.NotifyFocus(false);
        _world.Step();
        _world.Engine.NotifyFocus(true);
        Assert.True(_world.StepUntil(() => !_world.Controller.IsPause, 4), "the game did not resume");
        var liveAfterResume = wreck.CheckCollisions;
        _world.Swipe(GridDirections.Up);
        var drivenAfterResume = wreck.InMoving;
        _world.Classic.Ghosts[0].Transform.Position = wreck.Transform.Position;
        // Long enough for the interrupted death to finish and for a wrongly repeated one to show
        // up.
        _world.StepSeconds(4);

        Assert.False(liveAfterResume);
        Assert.False(drivenAfterResume);
        Assert.Single(_world.All("LostLive"));
        Assert.Equal(2, PlayerData.LivesForClassic);
    }

    /// <summary>
    /// The counterpart of the loss on the last stage: here stage 1 of 2 is played, so the level
    /// goes on and LevelEnded must not be raised.
    /// </summary>
    [Fact]
    public void Losing_the_last_life_before_the_last_stage_opens_the_game_over_dialog()
    {
        _world = new PlayWorld(TestLevels.Balance(new TestLevels.LevelSpec([Stage, Stage]) { Lives = 1 }));
        _world.Open(ClassicModeScene.Name);
        LoseLife();

        Assert.True(_world.StepUntilRaised("OpenGameOverDialog", 4));
        Assert.False(_world.Raised("LevelEnded"));
        Assert.Equal(0, PlayerData.LivesForClassic);
    }

    [Fact]
    public void Restart_from_the_game_over_dialog_plays_the_stage_again_with_fresh_lives()
    {
        _world = new PlayWorld(TestLevels.Balance(new TestLevels.LevelSpec([Stage, Stage]) { Lives = 1 }));
        _world.Open(ClassicModeScene.Name);
        LoseLife();
        Assert.True(_world.StepUntilRaised("OpenGameOverDialog", 4));
        _world.StepSeconds(1); // the dialog flies in
        // Marks the place in the event log, so that the StageLoaded of the first load is not taken
        // for the restart's.
        var from = _world.Events.Count;
        _world.Tap(GameObject.FindObjectsOfType<Button>().First(button => button.Name == "GameOverRestart"));
        var reloaded = _world.StepUntil(() => _world.Raised("StageLoaded", from), 3);

        Assert.True(reloaded);
        Assert.Equal(1, PlayerData.LivesForClassic);
        Assert.Equal(1, PlayerData.CurrentStage);
        Assert.False(_world.Controller.IsPause);
        Assert.Equal(1, (int)_world.All("LastChance").Single().Args[0]!);
    }

    /// <summary>
    /// Unlike a restart, a last chance keeps the stage as it was: the ghost count is compared with
    /// the one at the time of death, and the time scale must be back at 1.
    /// </summary>
    [Fact]
    public void A_last_chance_goes_on_with_the_lost_stage_and_a_new_tank()
    {
        _world = new PlayWorld(TestLevels.Balance(new TestLevels.LevelSpec([Stage, Stage]) { Lives = 1 }));
        _world.Open(ClassicModeScene.Name);
        LoseLife();
        Assert.True(_world.StepUntilRaised("OpenGameOverDialog", 4));
        var ghostsLeft = _world.Classic.Ghosts.Count;
        // What the dialog's rewarded video gives: the lives, then the controller's last chance.
        PlayerData.LivesForClassic += 1;
        _world.Classic.LastChance();
        var counted = _world.StepUntil(() => _world.Classic.Tank?.CheckCollisions == true, 4);

        Assert.True(counted);
        Assert.Equal(1, _world.Classic.LastChancesUsed);
        Assert.Equal(1, PlayerData.UseLastChance);
        Assert.Equal(ghostsLeft, _world.Classic.Ghosts.Count);
        Assert.False(_world.Classic.Tank!.IsDead);
        Assert.Equal(1, Time.TimeScale);
    }

    /// <summary>
    /// Stage 2 is listed in UpgradeLevels, so right after the load there is no tank yet, and no
    /// countdown may have started by the time the dialog opens.
    /// </summary>
    [Fact]
    public void An_upgrade_stage_opens_the_upgrade_dialog_before_it_is_built()
    {
        _world = new PlayWorld(TestLevels.Balance(new TestLevels.LevelSpec([Stage, Stage]) { UpgradeLevels = [2] }));
        PlayerData.CurrentStage = 2;
        _world.Open(ClassicModeScene.Name);
        var builtAtOnce = _world.Classic.Tank != null;
        var opened = _world.StepUntilRaised("OpenUpgradePlayerDialog", 0.5);

        Assert.False(builtAtOnce);
        Assert.True(opened);
        Assert.False(_world.Raised("Counter"));
    }

    /// <summary>
    /// The cases lie on either side of the limit: one completed stage shows no ad, two do. The
    /// level has three stages so that stage completed + 1 exists in both cases.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void A_stage_load_shows_a_ready_interstitial_only_from_the_first_stages_done(int completed, bool shown)
    {
        _world = new PlayWorld(TestLevels.Balance(2, new TestLevels.LevelSpec([Stage, Stage, Stage])));
        _world.Open(LoadingScene.Name);
        // The house ads start, load, and let their first 20 s gap run out before the stage loads.
        _world.StepSeconds(25);
        PlayerData.CompletedStages = [.. Enumerable.Range(1, completed)];
        PlayerData.CurrentStage = completed + 1;
        // Events from here on belong to the stage load under test, not to the loading scene before
        // it.
        var from = _world.Events.Count;
        SceneController.LoadScene(ClassicModeScene.Name);
        _world.StepUntil(() => _world.Raised("StageLoaded", from), 3);
        _world.StepSeconds(1);

        // Ad and countdown exclude each other within this second: a shown ad pauses the level, and
        // the countdown has not begun.
        Assert.Equal(shown, _world.Raised("PauseLevelOnAd", from));
        Assert.Equal(!shown, _world.Raised("Counter", from));
    }
}
