/*
 * Lists what PlayerData returns on a fresh installation and checks that asking for it leaves no
 * trace. A table pairs each read with its expected default, and one theory runs every row against
 * an empty StoreWorld. Crystals and UserId have no row because their first read stores a value.
 * The last test makes sure that a caller cannot alter a default array.
 */
using Trundor.Data;
using Trundor.Progress;

namespace Trundor.Tests.Progress;

public class PlayerDataDefaultsTests : IDisposable
{
    /// <summary>
    /// The row name only labels the test case and is not the storage key. The reads are delegates
    /// because the table is static: they must run inside a test, once its world exists, and not
    /// when the table is built. A null expectation means that no date is stored. Lists are copied
    /// to arrays so that a row can state its contents plainly.
    /// </summary>
    private static readonly Dictionary<string, (Func<object?> Read, object? Expected)> Rows = new()
    {
        ["FirstStart"] = (() => PlayerData.FirstStart, true),
        ["AcceptNewTerms"] = (() => PlayerData.AcceptNewTerms, false),
        ["NeedTutorial"] = (() => PlayerData.NeedTutorial, true),
        ["NeedModernTutorial"] = (() => PlayerData.NeedModernTutorial, true),
        ["IsMusicOn"] = (() => PlayerData.IsMusicOn, true),
        ["IsSoundOn"] = (() => PlayerData.IsSoundOn, true),
        ["IsVibrationOn"] = (() => PlayerData.IsVibrationOn, true),
        ["FirstStartDate"] = (() => PlayerData.FirstStartDate, null),
        ["DailyRewardDate"] = (() => PlayerData.DailyRewardDate, null),
        ["NeedDailyReward"] = (() => PlayerData.NeedDailyReward, true),
        ["NeedDailyVideoReward"] = (() => PlayerData.NeedDailyVideoReward, true),
        ["CurrentWeek"] = (() => PlayerData.CurrentWeek, 1),
        ["PrevWeek"] = (() => PlayerData.PrevWeek, 1),
        ["NewClassicTournament"] = (() => PlayerData.NewClassicTournament, false),
        ["NewModernTournament"] = (() => PlayerData.NewModernTournament, false),
        ["LivesForClassic"] = (() => PlayerData.LivesForClassic, 5),
        ["FreeLivesForClassicTime"] = (() => PlayerData.FreeLivesForClassicTime, null),
        ["IsRewardedWithLive"] = (() => PlayerData.IsRewardedWithLive, false),
        ["CurrentLevel"] = (() => PlayerData.CurrentLevel, 1),
        ["CurrentStage"] = (() => PlayerData.CurrentStage, 1),
        ["PrevStage"] = (() => PlayerData.PrevStage, new[] { -1, -1 }),
        ["CopmleteStages"] = (() => PlayerData.CompletedStages.ToArray(), Array.Empty<int>()),
        ["LastDirection"] = (() => PlayerData.LastDirection, new[] { -2, -2 }),
        ["DoneLevelsCount"] = (() => PlayerData.DoneLevelsCount, 0),
        ["Score"] = (() => PlayerData.Score, 0),
        ["PlayerUpgradeValues"] = (() => PlayerData.PlayerUpgradeValues, new[] { 0, 0, 0 }),
        ["UpgradeBalance"] = (() => PlayerData.UpgradeBalance, new[] { 0, 0, 0 }),
        ["UpgradeDoneLevels"] = (() => PlayerData.UpgradeDoneLevels.ToArray(), Array.Empty<int>()),
        ["Name"] = (() => PlayerData.Name, "Unknown"),
        ["InterstitiaViewslCount"] = (() => PlayerData.InterstitialViewsCount, 0),
        ["AdClickCount"] = (() => PlayerData.AdClickCount, 0),
        ["CompleteLevels"] = (() => PlayerData.CompleteLevels, 0),
        ["EatPoints"] = (() => PlayerData.EatPoints, 0),
        ["CrashGhosts"] = (() => PlayerData.CrashGhosts, 0),
        ["EatFruits"] = (() => PlayerData.EatFruits, 0),
        ["CollectLifes"] = (() => PlayerData.CollectLives, 0),
        ["CollectCrystals"] = (() => PlayerData.CollectCrystals, 0),
        ["ScareGhosts"] = (() => PlayerData.ScareGhosts, 0),
        ["UseLastChance"] = (() => PlayerData.UseLastChance, 0),
        ["SpinWheel"] = (() => PlayerData.SpinWheel, 0),
        ["FinishClassicStages"] = (() => PlayerData.FinishClassicStages, 0),
        ["FinishModernStages"] = (() => PlayerData.FinishModernStages, 0),
        ["UnlockLevels"] = (() => PlayerData.UnlockLevels, 0),
        ["SubmitNewHighscore"] = (() => PlayerData.SubmitNewHighscore, 0),
        ["PlayUnlimitedMode"] = (() => PlayerData.PlayUnlimitedMode, 0),
        ["CompleteCampaignLevels"] = (() => PlayerData.CompleteCampaignLevels, 0),
        ["UnlimitedModeReward"] = (() => PlayerData.UnlimitedModeReward, 0),
        ["GetHighscore(ClassicUnlim, 12)"] = (() => PlayerData.GetHighscore(GameMode.ClassicUnlim, 12), 0),
        ["GetNewScore(Classic, 1)"] = (() => PlayerData.GetNewScore(GameMode.Classic, 1), false),
        ["GetLevelDone(Classic, 1)"] = (() => PlayerData.GetLevelDone(GameMode.Classic, 1), false),
        ["GetModeIsOpen(Classic)"] = (() => PlayerData.GetModeIsOpen(GameMode.Classic), true),
        ["GetModeIsOpen(ModernUnlim)"] = (() => PlayerData.GetModeIsOpen(GameMode.ModernUnlim), false),
        ["GetAchievementTaskNumber(3)"] = (() => PlayerData.GetAchievementTaskNumber(3), 0),
        ["GetAchievementCompleteTaskNumber(3)"] = (() => PlayerData.GetAchievementCompleteTaskNumber(3), -1),
    };

    /// <summary>
    /// PlayerData is static and works on the store of the current world, so this field must be set
    /// before any row is read. A fresh world per test case keeps one row's entries from reaching
    /// the next.
    /// </summary>
    private readonly StoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Passes only the names to the theory, and the test looks its row up again. A new row in the
    /// table therefore becomes a test case without further changes.
    /// </summary>
    public static TheoryData<string> Names() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_fresh_installation_reads_the_default_and_stores_nothing(string name)
    {
        var (read, expected) = Rows[name];

        Assert.Equal(expected, read());
        // The second read would differ if the first had changed the state it depends on.
        Assert.Equal(expected, read());
        Assert.Empty(_world.Preferences.Snapshot);
        // The save count adds to the empty snapshot: a default that was written and then deleted
        // would leave no entry, but its write would have been flushed and counted.
        Assert.Equal(0, _world.Preferences.SaveCount);
    }

    [Fact]
    public void A_default_array_is_a_fresh_copy_each_time()
    {
        // Changes the returned array in place without calling the setter, so nothing is stored. If
        // the getter handed out one shared default array, the next read would give 0, 9, 0.
        PlayerData.PlayerUpgradeValues[1] = 9;

        Assert.Equal([0, 0, 0], PlayerData.PlayerUpgradeValues);
    }
}
