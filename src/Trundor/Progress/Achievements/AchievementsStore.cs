namespace Trundor.Progress.Achievements;

/// <summary>The game's sixteen achievements, fixed, in id order, each watching one lifetime counter of the player.</summary>
public static class AchievementsStore
{
    /// <summary>Every achievement of the table, in id order.</summary>
    public static IReadOnlyList<Achievement> Achievements { get; } =
    [
        Make(1, "completeLevels", () => PlayerData.CompleteLevels, (2, 5), (6, 15), (10, 20)),
        Make(2, "eatDots", () => PlayerData.EatPoints, (1000, 3), (5000, 7), (50000, 15)),
        Make(3, "crashAliens", () => PlayerData.CrashGhosts, (20, 2), (100, 5), (300, 12)),
        Make(4, "eatFruits", () => PlayerData.EatFruits, (10, 3), (40, 8), (200, 15)),
        Make(5, "collectLifes", () => PlayerData.CollectLives, (4, 5), (20, 12), (50, 25)),
        Make(6, "collectCrystals", () => PlayerData.CollectCrystals, (5, 2), (25, 5), (70, 10)),
        // Ghosts are never frightened in this game (no pickup turns them), so this one cannot move either.
        Make(7, "scareAliens", () => PlayerData.ScareGhosts, (100, 4), (300, 10), (1000, 15)) with { Hidden = true },
        Make(8, "useLastChance", () => PlayerData.UseLastChance, (6, 3), (25, 6), (60, 10)),
        Make(9, "spinWheel", () => PlayerData.SpinWheel, (15, 5), (40, 9), (100, 15)),
        Make(10, "finishClassicStages", () => PlayerData.FinishClassicStages, (10, 4), (50, 10), (250, 16)),
        Make(11, "finishModernStages", () => PlayerData.FinishModernStages, (10, 5), (50, 12), (250, 20)),
        Make(12, "unlockLevels", () => PlayerData.UnlockLevels, (5, 3), (10, 10), (20, 18)),
        Make(13, "submitNewHighscore", () => PlayerData.SubmitNewHighscore, (3, 5), (15, 10), (40, 15)),
        Make(14, "playUnlimitedMode", () => PlayerData.PlayUnlimitedMode, (20, 4), (100, 8), (500, 16)),
        // The game has no campaign mode, so nothing can advance this one: it stays out of the list the player sees.
        Make(15, "completeCampaignLevels", () => PlayerData.CompleteCampaignLevels, (10, 2), (50, 7), (100, 14)) with { Hidden = true },
        Make(16, "getUnlimitedModReward", () => PlayerData.UnlimitedModeReward, (4, 5), (15, 10), (40, 20)),
    ];

    /// <summary>The achievements the dialog shows, in id order.</summary>
    public static IEnumerable<Achievement> Shown => Achievements.Where(achievement => !achievement.Hidden);

    private static Achievement Make(int id, string nameKey, Func<int> counter, params (int Threshold, int Reward)[] tasks) =>
        new(id, nameKey, [.. tasks.Select(task => new AchievementTask(task.Threshold, task.Reward))], counter);
}
