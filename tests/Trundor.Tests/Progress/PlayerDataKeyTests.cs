/*
 * Holds PlayerData to its storage contract: which logical key each setter uses and the exact text
 * it stores. A change to either would make values saved by earlier launches unreadable, so a
 * failing row here means existing progress would be lost. One theory takes a row by name, runs its
 * write on an empty StoreWorld, compares the raw text and then reads the value back. A separate
 * test covers the removal of a date.
 */
using Trundor.Data;
using Trundor.Progress;

namespace Trundor.Tests.Progress;

public class PlayerDataKeyTests : IDisposable
{
    /// <summary>
    /// The time is 15:05:09 despite the name, so that the stored text has to show the 12-hour
    /// clock: "12/1/2018 3:05:09 PM", month first and without leading zeros. Only whole seconds are
    /// stored, which is why the FirstStartDate row adds 5 milliseconds and still expects this value
    /// back. Midnight is stored as "12:00:00 AM".
    /// </summary>
    private static readonly DateTime Noon = new(2018, 12, 1, 15, 5, 9);

    // Writer, the logical key it must use, the text it must store, and (for readable rows) what reads back.
    private static readonly Dictionary<string, (Action Write, string Key, string Stored, Func<object?>? Read, object? Value)> Rows = new()
    {
        ["FirstStart"] = (() => PlayerData.FirstStart = false, "FirstStart", "false", () => PlayerData.FirstStart, false),
        ["AcceptNewTerms"] = (() => PlayerData.AcceptNewTerms = true, "AcceptNewTerms", "true", () => PlayerData.AcceptNewTerms, true),
        ["NeedTutorial"] = (() => PlayerData.NeedTutorial = false, "NeedTutorial", "false", () => PlayerData.NeedTutorial, false),
        ["NeedRateUs"] = (() => PlayerData.NeedRateUs = false, "NeedRateUs", "false", null, null),
        ["IsMusicOn"] = (() => PlayerData.IsMusicOn = false, "IsMusicOn", "false", () => PlayerData.IsMusicOn, false),
        ["IsSoundOn"] = (() => PlayerData.IsSoundOn = false, "IsSoundOn", "false", () => PlayerData.IsSoundOn, false),
        ["IsVibrationOn"] = (() => PlayerData.IsVibrationOn = false, "IsVibroOn", "false", () => PlayerData.IsVibrationOn, false),
        ["FirstStartDate"] = (() => PlayerData.FirstStartDate = Noon.AddMilliseconds(5), "FirstStartDate", "12/1/2018 3:05:09 PM", () => PlayerData.FirstStartDate, Noon),
        ["DailyRewardDate"] = (() => PlayerData.DailyRewardDate = Noon.Date, "DailyRewardDate", "12/1/2018 12:00:00 AM", () => PlayerData.DailyRewardDate, Noon.Date),
        ["NeedDailyReward"] = (() => PlayerData.NeedDailyReward = false, "NeedDailyReward", "false", () => PlayerData.NeedDailyReward, false),
        ["NeedDailyVideoReward"] = (() => PlayerData.NeedDailyVideoReward = false, "NeedDailyVideoReward", "false", () => PlayerData.NeedDailyVideoReward, false),
        ["ShopVideoViews"] = (() => PlayerData.ShopVideoViews = 0, "ShopVideoViews", "0", null, null),
        ["CurrentWeek"] = (() => PlayerData.CurrentWeek = 2519, "CurrentWeek", "2519", () => PlayerData.CurrentWeek, 2519),
        ["PrevWeek"] = (() => PlayerData.PrevWeek = 2518, "PrevWeek", "2518", () => PlayerData.PrevWeek, 2518),
        ["NewClassicTournament"] = (() => PlayerData.NewClassicTournament = true, "NewClassicTournament", "true", () => PlayerData.NewClassicTournament, true),
        ["NewModernTournament"] = (() => PlayerData.NewModernTournament = true, "NewModernTournament", "true", () => PlayerData.NewModernTournament, true),
        ["LivesForClassic"] = (() => PlayerData.LivesForClassic = 0, "LivesForClassic", "0", () => PlayerData.LivesForClassic, 0),
        ["FreeLivesForClassicTime"] = (() => PlayerData.FreeLivesForClassicTime = Noon, "FreeLivesForClassicTime", "12/1/2018 3:05:09 PM", () => PlayerData.FreeLivesForClassicTime, Noon),
        ["Crystals"] = (() => PlayerData.Crystals = 35, "Crystals", "35", () => PlayerData.Crystals, 35),
        ["IsRewardedWithLive"] = (() => PlayerData.IsRewardedWithLive = true, "IsRewardedWithLive", "true", () => PlayerData.IsRewardedWithLive, true),
        ["CurrentLevel"] = (() => PlayerData.CurrentLevel = 3, "CurrentLevel", "3", () => PlayerData.CurrentLevel, 3),
        ["CurrentStage"] = (() => PlayerData.CurrentStage = 6, "CurrentStage", "6", () => PlayerData.CurrentStage, 6),
        ["CopmleteStages"] = (() => PlayerData.CompletedStages = [1, 2, 3], "CopmleteStages", "[1,2,3]", () => PlayerData.CompletedStages.ToArray(), new[] { 1, 2, 3 }),
        ["LastDirection"] = (() => PlayerData.LastDirection = [0, -1], "LastDirection", "0,-1", () => PlayerData.LastDirection, new[] { 0, -1 }),
        ["DoneLevelsCount"] = (() => PlayerData.DoneLevelsCount = 2, "DoneLevelsCount", "2", () => PlayerData.DoneLevelsCount, 2),
        ["Score"] = (() => PlayerData.Score = 750, "Score", "750", () => PlayerData.Score, 750),
        ["PlayerUpgradeValues"] = (() => PlayerData.PlayerUpgradeValues = [1, 0, 2], "PlayerUpgradeValues", "1,0,2", () => PlayerData.PlayerUpgradeValues, new[] { 1, 0, 2 }),
        ["UpgradeBalance"] = (() => PlayerData.UpgradeBalance = [0, 1, 1], "UpgradeBalance", "0,1,1", () => PlayerData.UpgradeBalance, new[] { 0, 1, 1 }),
        ["UpgradeDoneLevels"] = (() => PlayerData.UpgradeDoneLevels = [], "UpgradeDoneLevels", "[]", () => PlayerData.UpgradeDoneLevels.ToArray(), Array.Empty<int>()),
        ["Name"] = (() => PlayerData.Name = "Zed", "UserName", "Zed", () => PlayerData.Name, "Zed"),
        ["InterstitiaViewslCount"] = (() => PlayerData.InterstitialViewsCount = 4, "InterstitialViewsCount", "4", () => PlayerData.InterstitialViewsCount, 4),
        ["AdClickCount"] = (() => PlayerData.AdClickCount = 1, "AdClickCount", "1", () => PlayerData.AdClickCount, 1),
        ["EatPoints"] = (() => PlayerData.EatPoints = 11, "EatPoints", "11", () => PlayerData.EatPoints, 11),
        ["CrashGhosts"] = (() => PlayerData.CrashGhosts = 12, "CrashGhosts", "12", () => PlayerData.CrashGhosts, 12),
        ["CollectCrystals"] = (() => PlayerData.CollectCrystals = 13, "CollectCrystals", "13", () => PlayerData.CollectCrystals, 13),
        ["UseLastChance"] = (() => PlayerData.UseLastChance = 14, "UseLastChance", "14", () => PlayerData.UseLastChance, 14),
        ["SpinWheel"] = (() => PlayerData.SpinWheel = 15, "SpinWheel", "15", () => PlayerData.SpinWheel, 15),
        ["FinishClassicStages"] = (() => PlayerData.FinishClassicStages = 16, "FinishClassicStages", "16", () => PlayerData.FinishClassicStages, 16),
        ["UnlockLevels"] = (() => PlayerData.UnlockLevels = 17, "UnlockLevels", "17", () => PlayerData.UnlockLevels, 17),
        ["SubmitNewHighscore"] = (() => PlayerData.SubmitNewHighscore = 18, "SubmitNewHighscore", "18", () => PlayerData.SubmitNewHighscore, 18),
        ["UnlimitedModeReward"] = (() => PlayerData.UnlimitedModeReward = 19, "UnlimitedModeReward", "19", () => PlayerData.UnlimitedModeReward, 19),
        ["SetHighscore"] = (() => PlayerData.SetHighscore(GameMode.ClassicUnlim, 2519, 900), "HighscoreM3L2519", "900", () => PlayerData.GetHighscore(GameMode.ClassicUnlim, 2519), 900),
        ["SetNewScore"] = (() => PlayerData.SetNewScore(GameMode.Modern, 12, true), "NewScoreM0L12", "true", () => PlayerData.GetNewScore(GameMode.Modern, 12), true),
        ["SetLevelDone"] = (() => PlayerData.SetLevelDone(GameMode.ClassicСampaign, 1), "DoneM5L1", "true", () => PlayerData.GetLevelDone(GameMode.ClassicСampaign, 1), true),
        ["SetLevelIsOpen"] = (() => PlayerData.SetLevelIsOpen(GameMode.Classic, 7), "OpenM1L7", "true", null, null),
        ["SetModeIsOpen"] = (() => PlayerData.SetModeIsOpen(GameMode.ModernUnlim), "OpenM2", "true", () => PlayerData.GetModeIsOpen(GameMode.ModernUnlim), true),
        ["SetAchievementTaskNumber"] = (() => PlayerData.SetAchievementTaskNumber(4, 2), "Achievement4", "2", () => PlayerData.GetAchievementTaskNumber(4), 2),
        ["SetAchievementCompleteTaskNumber"] = (() => PlayerData.SetAchievementCompleteTaskNumber(4, 0), "CompleteAchievement4", "0", () => PlayerData.GetAchievementCompleteTaskNumber(4), 0),
    };

    /// <summary>
    /// Created anew for each row, so the entry and save counts below concern that row's write
    /// alone.
    /// </summary>
    private readonly StoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Hands out the row names only; the delegates stay in the table and are fetched by name.
    /// </summary>
    public static TheoryData<string> Names() => [.. Rows.Keys];

    /// <summary>
    /// Several rows store a value that could be mistaken for "nothing stored": LivesForClassic
    /// takes 0 although its default is 5, and the complete task number takes 0 although its default
    /// is -1. Both must read back as 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void A_write_stores_its_text_under_its_key_and_flushes(string name)
    {
        var row = Rows[name];

        // Runs before any read. This matters for Crystals, whose first read stores 20: writing 35
        // directly must leave one entry and one save.
        row.Write();

        // The key is not always the property's name: IsVibrationOn uses "IsVibroOn", Name uses
        // "UserName" and CompletedStages uses "CopmleteStages". Keep these spellings, since stored
        // values are found by them. Keyed values build the name from the mode's number and the
        // level, so ClassicUnlim (3) with level 2519 gives "HighscoreM3L2519". Int arrays are
        // stored as "0,-1", whereas the two lists are JSON, such as "[1,2,3]", or "[]" when empty.
        Assert.Equal(row.Stored, _world.Raw(row.Key));
        // A setter may touch no second key, not even an older form of its own.
        Assert.Single(_world.Preferences.Snapshot);
        // Exactly one flush per write: none would risk losing the value, and more would mean
        // needless saves.
        Assert.Equal(1, _world.Preferences.SaveCount);
        // NeedRateUs, ShopVideoViews and SetLevelIsOpen have no read in the table, so for them
        // only the stored text is checked.
        if (row.Read != null)
            Assert.Equal(row.Value, row.Read());
    }

    [Fact]
    public void Removing_a_date_deletes_its_key_at_once()
    {
        PlayerData.FirstStartDate = Noon;

        // Null stands for "no date" and removes the entry instead of storing an empty text.
        PlayerData.FirstStartDate = null;

        Assert.Null(PlayerData.FirstStartDate);
        Assert.Empty(_world.Preferences.Snapshot);
        // One save for the write and one for the removal. DataStore.Delete alone does not flush,
        // so the setter has to see to it that the removal is saved at once.
        Assert.Equal(2, _world.Preferences.SaveCount);
    }
}
