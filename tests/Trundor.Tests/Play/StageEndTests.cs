/*
 * Runs StageEnd through End, GameOver and RememberExit, then checks the saved progress in
 * PlayerData and MenuEntry, the events raised and the calls made on the nested Host. Some effects
 * come at once while dialogs open after a delay, so tests step the stage's clock until the wanted
 * event appears. Each level has three stages: ending stage 2 takes the path within a level, and
 * ending stage 3 takes the path that ends the level. Progress is static, so the constructor sets
 * the starting values that the tests rely on.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Maze;
using Trundor.Play;
using Trundor.Play.Tanks;
using Trundor.Progress;
using Trundor.Tests.Play.Stage;

namespace Trundor.Tests.Play;

/// <summary>The end of a level's stage and of the level, with a stand-in controller that records what it is asked.</summary>
public sealed class StageEndTests : IDisposable
{
    private static readonly string[] Map =
    [
        "00000",
        "02P20",
        "00000",
    ];

    /// <summary>
    /// Host hands out these same levels, so an event's level argument can be compared with
    /// Levels[0].
    /// </summary>
    private static readonly Level[] Levels = [NewLevel(1), NewLevel(2)];

    private readonly ActorStage _stage = new(Map);
    private readonly Host _host = new();
    private readonly StageScore _score;
    private readonly StageEnd _end;
    private readonly List<RaisedEvent> _events = [];

    public StageEndTests()
    {
        // Both lambdas read the host when the score asks, so a test may change _host.Mode or
        // _host.Level after construction.
        _score = new StageScore(() => _host.Mode, () => _host.Level?.Number);
        _end = new StageEnd(_stage.Controller, _host, _score);
        // Stamped from the same unscaled clock that StepUntilRaised reads, so the two times can be
        // subtracted.
        ActionController.Raised = (name, args) => _events.Add(new RaisedEvent(0, _stage.Engine.Clock.UnscaledTime, name, args));
        MenuEntry.NewlyDoneLevel = 0;
        PlayerData.CurrentLevel = 1;
        // Starts true, so that finding it false afterwards proves that ending the stage cleared
        // it.
        PlayerData.IsRewardedWithLive = true;
    }

    public void Dispose() => ActionController.Raised = null;

    /// <summary>A level of three one-room stages.</summary>
    private static Level NewLevel(int number) => new() { Number = number, StrMaps = ["000;0P0;000", "000;0P0;000", "000;0P0;000"] };

    /// <summary>
    /// Fails when the event was raised more than once as well as when it was not raised.
    /// </summary>
    private RaisedEvent Single(string name) => Assert.Single(_events, e => e.Name == name);

    /// <summary>
    /// Gives the seconds from this call to the first event of that name, and fails if none comes
    /// within the limit of 3. An event raised just before the call, with no frame stepped between,
    /// gives 0.
    /// </summary>
    private double StepUntilRaised(string name)
    {
        var from = _stage.Engine.Clock.UnscaledTime;
        Assert.NotNull(_stage.StepUntil(() => _events.Any(e => e.Name == name), 3));
        return _events.First(e => e.Name == name).Time - from;
    }

    /// <summary>
    /// With stage 2 not yet completed it is added and reported as a first time; when already
    /// completed, the list keeps a single 2 and the flag is false.
    /// </summary>
    [Theory]
    [InlineData(new int[0], true, new[] { 2 })]
    [InlineData(new[] { 2 }, false, new[] { 2 })]
    public void A_won_stage_counts_carries_its_score_makes_the_next_stage_current_and_opens_the_win_dialog_over_the_cleared_stage(int[] completed, bool firstTime, int[] completedAfter)
    {
        PlayerData.CurrentStage = 2;
        PlayerData.CompletedStages = [.. completed];
        _score.Value = 250;

        _end.End(true);
        var after = StepUntilRaised("OpenWinDialog");

        Assert.Equal([GameMode.Classic, Levels[0], true, firstTime], Single("StageEnded").Args);
        Assert.Equal(completedAfter, PlayerData.CompletedStages);
        Assert.Equal(250, PlayerData.Score);
        Assert.Equal(250, PlayerData.GetHighscore(GameMode.Classic, 1));
        Assert.Equal(3, PlayerData.CurrentStage);
        Assert.False(PlayerData.IsRewardedWithLive);
        Assert.Equal(1, PlayerData.FinishClassicStages);
        Assert.Equal([1], Single("OnStageFinished").Args);
        // The dialog waits 0.2 seconds; two frames are allowed because the clock moves a frame at
        // a time.
        Assert.InRange(after, 0.2, 0.2 + 2 * ActorStage.Frame);
        Assert.Equal(["Pause", "DestroyStage"], _host.Calls);
        Assert.Equal([GameMode.Classic, 3, 3], Single("OpenWinDialog").Args);
    }

    [Fact]
    public void In_the_Modern_mode_a_won_stage_leaves_the_next_stage_for_the_map_to_make_current()
    {
        _host.Mode = GameMode.Modern;
        PlayerData.CurrentStage = 2;

        _end.End(true);

        // The Classic case moves on to stage 3 here, while Modern stays at 2. PrevStage matches
        // the level 1 and stage 2 that were current.
        Assert.Equal(2, PlayerData.CurrentStage);
        Assert.Equal([1, 2], PlayerData.PrevStage);
    }

    [Fact]
    public void A_stage_lost_before_the_level_s_last_opens_the_game_over_dialog_and_counts_nothing()
    {
        PlayerData.CurrentStage = 2;
        _score.Value = 250;

        _end.End(false);
        // Longer than the 0.2 seconds a win dialog takes, so its absence below means that it is
        // not coming.
        _stage.StepSeconds(1);

        Assert.Equal([GameMode.Classic, Levels[0]], Single("OpenGameOverDialog").Args[..2]);
        Assert.DoesNotContain(_events, e => e.Name is "StageEnded" or "OpenWinDialog");
        Assert.Equal(["Pause"], _host.Calls);
        Assert.Equal(2, PlayerData.CurrentStage);
        Assert.Empty(PlayerData.CompletedStages);
        // The 250 points exist only in _score and must not be carried into the saved score when
        // the stage is lost.
        Assert.Equal(0, PlayerData.Score);
        Assert.False(PlayerData.IsRewardedWithLive);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_s_last_stage_won_or_lost_ends_the_level_and_the_next_level_starts_from_nothing(bool isWin)
    {
        // Stage 3 is the last of the level's three, so End finishes the level whichever way the
        // stage went.
        PlayerData.CurrentStage = 3;
        PlayerData.CompletedStages = [1, 2];
        PlayerData.Score = 300;
        PlayerData.LastDirection = [1, 0];
        _score.Value = 420;
        // Setting the score above raises an event of its own, which would otherwise take a place
        // among the first three checked below.
        _events.Clear();

        _end.End(isWin);
        var after = StepUntilRaised("OpenLevelCompleteDialog");

        Assert.Equal(["StageEnded", "LevelEnded", "ChapterEnded"], _events.Select(e => e.Name).Take(3));
        // The third argument is false in both rows, even for a win, whereas winning stage 2 sends
        // true.
        Assert.Equal([GameMode.Classic, Levels[0], false, true], Single("StageEnded").Args);
        Assert.Equal([1], Single("ChapterEnded").Args);
        Assert.True(PlayerData.GetLevelDone(GameMode.Classic, 1));
        Assert.Equal(420, PlayerData.GetHighscore(GameMode.Classic, 1));
        Assert.Equal(1, PlayerData.CompleteLevels);
        Assert.Equal(1, MenuEntry.NewlyDoneLevel);
        Assert.Equal(1, PlayerData.DoneLevelsCount);
        // The saved score returns to 0, while the 420 lives on as the best score and as an
        // argument of the dialog's event.
        Assert.Equal((2, 1, 0), (PlayerData.CurrentLevel, PlayerData.CurrentStage, PlayerData.Score));
        Assert.Empty(PlayerData.CompletedStages);
        Assert.Equal([-2, -2], PlayerData.LastDirection);
        Assert.Equal([-1, -1], PlayerData.PrevStage);
        Assert.True(PlayerData.IsRewardedWithLive);
        Assert.InRange(after, 0.8, 0.8 + 2 * ActorStage.Frame);
        Assert.Equal(["Pause", "DestroyStage"], _host.Calls);
        Assert.Equal([GameMode.Classic, Levels[0], 420, true], Single("OpenLevelCompleteDialog").Args);
        Assert.DoesNotContain(_events, e => e.Name is "OpenWinDialog" or "OpenGameOverDialog");
    }

    [Fact]
    public void The_last_level_done_again_stays_current_and_is_no_first_time()
    {
        // The second of two levels, so there is no next one to move to: the level stays 2 and only
        // the stage returns to 1.
        _host.Level = Levels[1];
        PlayerData.CurrentLevel = 2;
        PlayerData.CurrentStage = 3;
        // Marking the level done beforehand is what makes this a repeat, so the counters below
        // stay at 0 and the dialog's last argument is false.
        PlayerData.SetLevelDone(GameMode.Classic, 2);
        MenuEntry.NewlyDoneLevel = 0;

        _end.End(true);
        StepUntilRaised("OpenLevelCompleteDialog");

        Assert.Equal((2, 1), (PlayerData.CurrentLevel, PlayerData.CurrentStage));
        Assert.Equal(0, PlayerData.CompleteLevels);
        Assert.Equal(0, MenuEntry.NewlyDoneLevel);
        Assert.False((bool)Single("OpenLevelCompleteDialog").Args[3]!);
    }

    [Fact]
    public void Only_a_first_Classic_level_done_counts_among_the_completed_levels()
    {
        _host.Mode = GameMode.Modern;
        PlayerData.CurrentStage = 3;

        _end.End(true);

        Assert.True(PlayerData.GetLevelDone(GameMode.Modern, 1));
        // The level is marked done under Modern and named as newly done, yet CompleteLevels stays
        // at 0, since a first finish raises it only in Classic.
        Assert.Equal(0, PlayerData.CompleteLevels);
        Assert.Equal(1, MenuEntry.NewlyDoneLevel);
    }

    [Fact]
    public void Game_over_ends_the_stage_as_lost_then_clears_it_and_lets_time_run_two_seconds_later()
    {
        _end.GameOver();
        var after = StepUntilRaised("StageEnded");
        // Waits for the second host call, because clearing the stage and resuming both come after
        // the delay.
        _stage.StepUntil(() => _host.Calls.Count == 2, 3);
        var clearedAfter = _stage.Engine.Clock.UnscaledTime - _events[0].Time;

        // Exactly 0, as the event is raised inside GameOver itself before any frame passes.
        Assert.Equal(0, after);
        Assert.Equal([GameMode.Classic, Levels[0], false, true], Single("StageEnded").Args);
        Assert.InRange(clearedAfter, 2, 2 + 2 * ActorStage.Frame);
        Assert.Equal(["DestroyStage", "Resume"], _host.Calls);
    }

    [Fact]
    public void The_way_the_tank_drove_out_is_remembered_for_the_map_s_road()
    {
        _host.Tank = _stage.SpawnTank();
        _host.Tank.MoveTo(_stage.Find('P') + GridDirections.Right, true);
        // Checked below as well, to show that the remembered [1, 0] is the direction the tank
        // really had.
        var direction = _host.Tank.Direction;

        _end.RememberExit();

        Assert.Equal(GridDirections.Right, direction);
        Assert.Equal([1, 0], PlayerData.LastDirection);
    }

    /// <summary>The controller as the stage's end sees it: the first of two levels in the Classic mode, each call recorded by name.</summary>
    private sealed class Host : IStageEndHost
    {
        public List<string> Calls { get; } = [];

        public GameMode Mode { get; set; } = GameMode.Classic;

        public ModeBalance ModeBalance { get; } = new() { Levels = StageEndTests.Levels };

        public Level? Level { get; set; } = StageEndTests.Levels[0];

        public Tank? Tank { get; set; }

        /// <summary>
        /// Records only which way the pause went; openMenuDialog is not kept, so no test here can
        /// check it.
        /// </summary>
        public void PauseLevel(bool isPause, bool openMenuDialog) => Calls.Add(isPause ? "Pause" : "Resume");

        public void DestroyStage() => Calls.Add(nameof(DestroyStage));
    }
}
