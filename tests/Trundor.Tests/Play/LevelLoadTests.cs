/*
 * Tests how LevelLoad turns a level number and the saved player data into one of three outcomes: a
 * stage built, the upgrade dialog first, or the reset dialog. Host records stage requests instead
 * of building them, and the Raised hook collects events by name. Dialogs come after a short delay,
 * so tests step the stage's clock and measure the wait. PlayerData and ActionController are
 * static, so the values a test needs are set before Load.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Play;
using Trundor.Progress;
using Trundor.Tests.Play.Stage;

namespace Trundor.Tests.Play;

/// <summary>A level's start, with a stand-in controller that records the stages it is asked to build.</summary>
public sealed class LevelLoadTests : IDisposable
{
    /// <summary>
    /// Two stages, with an upgrade due before the second; the tests reach the different paths by
    /// setting CurrentStage to 2 or 3.
    /// </summary>
    private static readonly Level Level = new() { Number = 1, Lives = 3, UpgradeLevels = [2], StrMaps = ["000;0P0;000", "000;0P0;000"] };

    private readonly ActorStage _stage = new("000", "0P0", "000");
    private readonly Host _host = new();
    private readonly StageScore _score = new(() => GameMode.Classic, () => 1);
    private readonly LevelLoad _load;
    private readonly List<RaisedEvent> _events = [];
    private Action? _upgraded;

    public LevelLoadTests()
    {
        _load = new LevelLoad(_stage.Controller, _host, _score);
        ActionController.Raised = (name, args) => _events.Add(new RaisedEvent(0, _stage.Engine.Clock.UnscaledTime, name, args));
        // Keeps the continuation handed over with the dialog, so a test can play the part of the
        // player making a choice.
        ActionController.OpenUpgradePlayerDialog.Subscribe((_, then) => _upgraded = then);
        // Differs from the level's three lives, so a test can tell whether Load has set them.
        PlayerData.LivesForClassic = 1;
    }

    /// <summary>
    /// The hook is static and would go on filling this instance's list from later tests.
    /// </summary>
    public void Dispose() => ActionController.Raised = null;

    private bool Raised(string name) => _events.Any(e => e.Name == name);

    /// <summary>Game seconds until the event is raised.</summary>
    private double SecondsUntil(string name)
    {
        var from = _stage.Time;
        var at = _stage.StepUntil(() => Raised(name), 1);
        // Null means the event did not come within a second; failing here is clearer than a wrong
        // time later.
        Assert.NotNull(at);
        return at.Value - from;
    }

    /// <summary>
    /// The level gives three lives whatever was left before; a rewarded life makes it four.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void A_level_starts_with_its_lives_a_rewarded_life_more_its_score_so_far_and_its_current_stage(bool rewarded, int lives)
    {
        PlayerData.IsRewardedWithLive = rewarded;
        PlayerData.Score = 180;
        _host.LastChancesUsed = 2;

        _load.Load(1);

        Assert.Same(Level, _host.Level);
        Assert.Equal(lives, PlayerData.LivesForClassic);
        Assert.Equal(180, _score.Value);
        Assert.Equal(0, _host.LastChancesUsed);
        Assert.Equal([GameMode.Classic, Level], _events.Single(e => e.Name == "LevelLoaded").Args);
        // Stage numbers are saved from 1 but asked for from 0, so the first stage is index 0.
        Assert.Equal([0], _host.StagesLoaded);
    }

    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 2 }, true)]
    public void An_upgrade_stage_opens_the_upgrade_dialog_first_unless_it_was_upgraded_and_the_choice_builds_the_stage(int[] upgraded, bool atOnce)
    {
        PlayerData.CurrentStage = 2;
        PlayerData.UpgradeDoneLevels = [.. upgraded];

        _load.Load(1);
        // Taken before the clock moves, as both cases end with the stage built.
        var loadedAtOnce = _host.StagesLoaded.Count == 1;
        _stage.StepSeconds(0.1);
        // Null when stage 2 was already upgraded, as no dialog opened. Either way the list must
        // end with a single request for index 1.
        _upgraded?.Invoke();

        Assert.Equal(atOnce, loadedAtOnce);
        Assert.Equal(!atOnce, Raised("OpenUpgradePlayerDialog"));
        Assert.Equal([1], _host.StagesLoaded);
    }

    [Fact]
    public void The_upgrade_dialog_comes_a_moment_after_the_level_loads()
    {
        PlayerData.CurrentStage = 2;

        _load.Load(1);

        Assert.InRange(SecondsUntil("OpenUpgradePlayerDialog"), 0.05, 0.05 + 2 * ActorStage.Frame);
    }

    [Fact]
    public void A_level_the_list_lacks_sends_the_player_back_to_level_one_with_the_reset_dialog()
    {
        PlayerData.CurrentLevel = 7;

        _load.Load(7);

        Assert.Null(_host.Level);
        Assert.Equal(1, PlayerData.CurrentLevel);
        // The wait is 0.4 seconds here, against 0.05 for a stage past the end; two frames are
        // allowed for the step that notices it.
        Assert.InRange(SecondsUntil("OpenResetDialog"), 0.4, 0.4 + 2 * ActorStage.Frame);
        Assert.False(Raised("LevelLoaded"));
        // Still the one life from the constructor: a level that is not found must not hand out
        // lives.
        Assert.Equal(1, PlayerData.LivesForClassic);
        Assert.Empty(_host.StagesLoaded);
    }

    [Fact]
    public void A_stage_past_the_level_s_end_opens_the_reset_dialog_instead_of_a_stage()
    {
        PlayerData.CurrentStage = 3;

        _load.Load(1);

        // The level itself exists, so it is announced before the missing third stage is noticed.
        Assert.True(Raised("LevelLoaded"));
        Assert.InRange(SecondsUntil("OpenResetDialog"), 0.05, 0.05 + 2 * ActorStage.Frame);
        Assert.Empty(_host.StagesLoaded);
    }

    /// <summary>The controller as the level's load sees it: one Classic level of two stages.</summary>
    private sealed class Host : ILevelLoadHost
    {
        /// <summary>
        /// The outer class's name is needed, because this class's own Level property hides the
        /// static field.
        /// </summary>
        public ModeBalance ModeBalance { get; } = new() { Levels = [LevelLoadTests.Level] };

        public GameMode Mode => GameMode.Classic;

        public Level? Level { get; set; }

        public int LastChancesUsed { get; set; }

        public List<int> StagesLoaded { get; } = [];

        public void LoadStage(int stageNumber) => StagesLoaded.Add(stageNumber);
    }
}
