/*
 * Checks the achievements table, the counters it reads, and the path from a reached task to its
 * claimed reward. The tests set counters in PlayerData, run CheckCompleteAchievements, which
 * records newly reached tasks and tells whether one is waiting, and then claim. The constructor
 * subscribes to AchievementsChanged and keeps each change as a line of text, so a test can compare
 * exactly what was announced and in which order.
 */
using Trundor.Core;
using Trundor.Progress;
using Trundor.Progress.Achievements;
using Trundor.Tests.Data;

namespace Trundor.Tests.Progress.Achievements;

/// <summary>The table of achievements, the completion check the menu runs, and claims in order.</summary>
public sealed class AchievementProgressTests : IDisposable
{
    private readonly FreshPlatform _platform = new();
    private readonly List<string> _changes = [];

    public AchievementProgressTests() =>
        ActionController.AchievementsChanged.Subscribe((type, id, stars) => _changes.Add($"{type} {id} {stars}"));

    public void Dispose() => _platform.Dispose();

    /// <summary>
    /// Single throws when an id is missing or appears twice, so a broken table fails here and not
    /// in a later comparison.
    /// </summary>
    private static Achievement ById(int id) => AchievementsStore.Achievements.Single(achievement => achievement.Id == id);

    [Fact]
    public void The_table_holds_the_sixteen_achievements_in_id_order_with_their_tasks_and_the_campaign_one_hidden()
    {
        // Flattens each achievement to one line of id, name key and threshold:reward pairs, so
        // 1000:3 means 3 crystals for reaching 1000. Any changed number, order or hidden mark then
        // shows as a differing line.
        var table = AchievementsStore.Achievements.Select(a =>
            $"{a.Id} {a.NameKey} {string.Join(" ", a.Tasks.Select(t => $"{t.Threshold}:{t.Reward}"))}{(a.Hidden ? " hidden" : "")}");

        Assert.Equal(
        [
            "1 completeLevels 2:5 6:15 10:20",
            "2 eatDots 1000:3 5000:7 50000:15",
            "3 crashAliens 20:2 100:5 300:12",
            "4 eatFruits 10:3 40:8 200:15",
            "5 collectLifes 4:5 20:12 50:25",
            "6 collectCrystals 5:2 25:5 70:10",
            "7 scareAliens 100:4 300:10 1000:15 hidden",
            "8 useLastChance 6:3 25:6 60:10",
            "9 spinWheel 15:5 40:9 100:15",
            "10 finishClassicStages 10:4 50:10 250:16",
            "11 finishModernStages 10:5 50:12 250:20",
            "12 unlockLevels 5:3 10:10 20:18",
            "13 submitNewHighscore 3:5 15:10 40:15",
            "14 playUnlimitedMode 20:4 100:8 500:16",
            "15 completeCampaignLevels 10:2 50:7 100:14 hidden",
            "16 getUnlimitedModReward 4:5 15:10 40:20",
        ], table);
    }

    [Fact]
    public void Each_achievement_reads_its_own_counter()
    {
        // Each value is the id of the achievement that should read it, so a mixed-up counter would
        // put a number in the wrong place of the list; the counters left unset stay 0.
        PlayerData.EatPoints = 2;
        PlayerData.CrashGhosts = 3;
        PlayerData.CollectLives = 5;
        PlayerData.SpinWheel = 9;
        PlayerData.UnlimitedModeReward = 16;

        Assert.Equal([0, 2, 3, 0, 5, 0, 0, 0, 9, 0, 0, 0, 0, 0, 0, 16], AchievementsStore.Achievements.Select(a => a.CurrentValue()));
    }

    [Fact]
    public void On_a_fresh_installation_the_check_finds_nothing_and_says_so()
    {
        Assert.False(AchievementProgress.CheckCompleteAchievements());
        Assert.Empty(_changes);
    }

    [Fact]
    public void The_check_records_every_newly_reached_task_once_and_reports_while_one_waits_to_be_claimed()
    {
        // Exactly the first threshold of eatDots: reaching the number is enough, it need not be
        // passed.
        PlayerData.EatPoints = 1000;
        // Passes the thresholds 15 and 40 but not 100, so one check announces two tasks, in rising
        // order.
        PlayerData.SpinWheel = 45;
        var first = AchievementProgress.CheckCompleteAchievements();
        // Copied because the list itself is cleared and filled again by the later checks.
        var firstChanges = _changes.ToList();
        _changes.Clear();
        var again = AchievementProgress.CheckCompleteAchievements();
        var repeated = _changes.ToList();
        PlayerData.EatPoints = 5000;
        AchievementProgress.CheckCompleteAchievements();

        Assert.True(first);
        Assert.Equal(["CompleteAchieve 2_eatDots 1", "CompleteAchieve 9_spinWheel 1", "CompleteAchieve 9_spinWheel 2"], firstChanges);
        // The second check announces nothing new but still returns true, since the result speaks
        // of rewards waiting, not of fresh changes.
        Assert.True(again);
        Assert.Empty(repeated);
        Assert.Equal(["CompleteAchieve 2_eatDots 2"], _changes);
        // Two tasks are reached in both achievements, yet the number stays at 1 while nothing is
        // claimed.
        Assert.Equal(1, ById(2).CompleteTaskNumber);
        Assert.Equal(1, ById(9).CompleteTaskNumber);
    }

    [Fact]
    public void Once_every_reached_task_is_claimed_the_check_reports_nothing_waiting()
    {
        PlayerData.SpinWheel = 15;
        var waiting = AchievementProgress.CheckCompleteAchievements();
        var crystals = PlayerData.Crystals;
        var paid = AchievementProgress.Claim(ById(9));
        // Only the threshold of 15 is reached, so the first claim pays its 5 crystals and a second
        // finds nothing and returns 0.
        var nothingMore = AchievementProgress.Claim(ById(9));

        Assert.True(waiting);
        Assert.Equal(5, paid);
        Assert.Equal(0, nothingMore);
        Assert.Equal(crystals + 5, PlayerData.Crystals);
        Assert.False(AchievementProgress.CheckCompleteAchievements());
    }
}
