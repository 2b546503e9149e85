/*
 * Plays the endless Classic mode inside a PlayWorld and checks what a run carries from stage to
 * stage and what a restart replaces. The constructor sets static player data, the session mode and
 * the run before a test opens the scene; Dispose ends the run again, because static state outlives
 * a test. The first test loops over win dialogs, bot swipes and single frames until the eleventh
 * stage loads, then compares the recorded levels with the tuning. The second calls Restart
 * directly and waits for another controller.
 */
using Trundor.Data;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Play;
using Trundor.Play.Bot;
using Trundor.Play.Endless;
using Trundor.Progress;
using Trundor.Progress.Achievements;
using Trundor.Scenes;
using Trundor.Screens.Common;
using Trundor.Screens.EndLevel;
using Trundor.Screens.Play;

namespace Trundor.Tests.Play.Endless;

/// <summary>A Classic endless run played by the game's bot: stage after stage, each harder, the score running on.</summary>
public sealed class EndlessRunTests : IDisposable
{
    private static readonly Dictionary<string, object> Tuning = new()
    {
        ["StartSpeedFactor"] = 1.0,
        ["SpeedGrowth"] = 0.1,
        ["MaxSpeedFactor"] = 1.5,
        ["StartFireFactor"] = 1.0,
        ["FireGrowth"] = 0.05,
        ["MinFireFactor"] = 0.8,
        ["StagesPerExtraHit"] = 5,
        ["MaxExtraHits"] = 1,
    };

    private readonly PlayWorld _world = new(TestLevels.WithUnlim(TestLevels.Balance(new TestLevels.LevelSpec([TestLevels.Cross, TestLevels.Rooms, TestLevels.Cross]) { SleepFrom = 0.5f, SleepTo = 1 }), Tuning));

    private readonly StageBot _bot = new();

    public EndlessRunTests()
    {
        PlayerData.NeedTutorial = false;
        PlayerData.CurrentWeek = 320;
        PlayerData.LivesForClassic = 40; // the bot is not a perfect player; the run is about the stages, not its lives
        PlaySession.Mode = GameMode.ClassicUnlim;
        EndlessRun.End();
        // The value is discarded, so only the act of reading the singleton matters here; it
        // happens before a scene opens and a run can be counted.
        _ = AchievementCounters.Instance;
    }

    public void Dispose()
    {
        EndlessRun.End();
        _world.Dispose();
    }

    [Fact]
    public void Ten_stages_grow_harder_as_tuned_and_the_score_runs_across_them()
    {
        _world.Open(EndlessModeScenes.ClassicName);
        var expected = 0;
        var end = _world.RealTime + 900;
        // Waits for the eleventh load, not the tenth, so that the tenth stage has been won and
        // scored. The 900 seconds stop a stuck bot from looping forever.
        while (_world.All("StageLoaded").Count() < 11 && _world.RealTime < end)
        {
            if (Open<WinDialog>() is { } win)
            {
                // Overwritten at each win and read before the tap, so after the loop it holds the
                // score as the tenth win dialog showed the run, before stage 11 loaded.
                expected = EndlessRun.Current!.Score;
                TapWhenOpen(win, "WinNextLevel");
            }
            else if (Open<GameOverDialog>() is not null)
            {
                Assert.Fail("the bot lost forty lives");
            }
            else if (_world.Controller is EndlessModeController endless && _bot.Decide(endless, _world.Time) is { } swipe)
            {
                _world.Swipe(swipe);
            }
            else
            {
                _world.Step();
            }
        }
        // The eleventh level is dropped: it was loaded but not played, so its ghosts have earned
        // nothing yet.
        var levels = _world.All("StageLoaded").Select(e => (Level)e.Args[1]!).Take(10).ToList();
        var tuning = Balance.UnlimMode;

        Assert.Equal(10, levels.Count);
        Assert.Equal(11, EndlessRun.Current!.Stage);
        for (var stage = 1; stage <= 10; stage++)
        {
            var level = levels[stage - 1];
            // 0.8 and 1000 are the speed and fire rate without a factor; the stage's own factor
            // multiplies each.
            Assert.Equal(0.8f * EndlessTuning.SpeedFactor(tuning, stage), level.EnemiesSpeed[0], 3);
            Assert.Equal(1000 * EndlessTuning.FireFactor(tuning, stage), level.EnemiesFireRate[0], 1);
            // With five stages per extra hit and at most one extra, stages 1 to 5 need one hit and
            // 6 to 10 need two.
            Assert.Equal(1 + (stage > 5 ? 1 : 0), level.EnemiesHitsBeforeDeath[0]);
        }
        // The factor is written out as 1.5 instead of asked from EndlessTuning, so a wrong formula
        // there cannot agree with itself: 1.5 × 0.8 = 1.2.
        Assert.Equal(1.5f * 0.8f, levels[9].EnemiesSpeed[0], 3); // capped from stage 6 on
        // The built-in stages first, then generated ones.
        Assert.Equal(3, levels.Take(3).Count(level => level.StrMaps[0] is var map && (map == string.Join(";", TestLevels.Cross) || map == string.Join(";", TestLevels.Rooms))));
        Assert.Equal(levels.Sum(level => GhostScore(level.StrMaps[0])), EndlessRun.Current.Score);
        Assert.Equal(EndlessRun.Current.Score, PlayerData.GetHighscore(GameMode.ClassicUnlim, 320));
        Assert.True(PlayerData.GetNewScore(GameMode.ClassicUnlim, 320));
        // Eleven stages loaded, yet they count as one run played.
        Assert.Equal(1, PlayerData.PlayUnlimitedMode);
        Assert.Equal("#11", Label("Stage"));
        // Stage 11's scene reads the week's best, which the run itself has just set.
        Assert.Equal($"{EndlessRun.Current.Score}/{EndlessRun.Current.Score}", GameObject.FindObjectOfType<UnlimModePlayScreen>()!.Score.Value);
        Assert.Equal(expected, GhostScore(levels[9].StrMaps[0]) + levels.Take(9).Sum(level => GhostScore(level.StrMaps[0])));
    }

    [Fact]
    public void The_game_over_of_a_run_ends_it_and_its_restart_spends_a_life_on_a_new_run()
    {
        _world.Open(EndlessModeScenes.ClassicName);
        _world.StepSeconds(4);
        var first = EndlessRun.Current;
        var endless = (EndlessModeController)_world.Controller;
        // Set just before the restart, so the 2 expected below means exactly one life was spent.
        PlayerData.LivesForClassic = 3;
        endless.Restart();
        // Both conditions are needed: the old controller is also an EndlessModeController, and the
        // new one counts only once a run exists.
        var reloaded = _world.StepUntil(() => _world.Controller is EndlessModeController again && again != endless && EndlessRun.Current != null, 4);

        Assert.True(reloaded);
        Assert.NotSame(first, EndlessRun.Current);
        Assert.Equal(2, PlayerData.LivesForClassic);
        Assert.True(_world.Raised("UnlimLevelEnded"));
        Assert.Equal(2, PlayerData.PlayUnlimitedMode);
    }

    /// <summary>50, 100, 150 … for the ghosts of one stage, in the order they die.</summary>
    private static int GhostScore(string map)
    {
        var ghosts = map.Count(c => "grbv".Contains(c, StringComparison.Ordinal));
        // The sum of 50, 100, 150 and so on: three ghosts give 50 × 3 × 4 / 2 = 300. Multiplying
        // before halving keeps the integer division exact.
        return 50 * ghosts * (ghosts + 1) / 2;
    }

    /// <summary>
    /// The constraint is only Component, so the pattern both narrows to Dialog and skips closed
    /// ones; null means none is open.
    /// </summary>
    private static T? Open<T>() where T : Component =>
        GameObject.FindObjectsOfType<T>().FirstOrDefault(dialog => dialog is Dialog { IsOpened: true });

    private static string Label(string name) => GameObject.FindObjectsOfType<Text>().First(text => text.Name == name && text.GameObject.ActiveInHierarchy).Value;

    /// <summary>
    /// Waits for the dialog to close as well, or the play loop would find it still open and tap it
    /// a second time.
    /// </summary>
    private void TapWhenOpen(Dialog dialog, string button)
    {
        Assert.True(_world.TapWhenShown(button, 4), $"{dialog.Name}: no {button}");
        Assert.True(_world.StepUntil(() => !dialog.IsOpened, 3), $"{dialog.Name} did not close");
    }
}
