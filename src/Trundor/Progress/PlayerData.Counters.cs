/*
 * Keeps the player's lifetime counters and two progress marks per achievement as stored integers,
 * holding no copy in fields here. Game code advances a counter with +=, which reads the stored
 * number and writes the sum back. AchievementsStore reads the counters through delegates, and
 * AchievementProgress compares them with task thresholds. Setting a counter announces nothing; a
 * reached task is recorded only when CheckCompleteAchievements runs.
 */
namespace Trundor.Progress;

public static partial class PlayerData
{
    // Lifetime counters, each watched by one achievement; the campaign's has no setter, as the game has no campaign.

    public static int CompleteLevels
    {
        get => ReadInt("CompleteLevels", 0);
        set => Store.SetInt("CompleteLevels", value);
    }

    public static int EatPoints
    {
        get => ReadInt("EatPoints", 0);
        set => Store.SetInt("EatPoints", value);
    }

    public static int CrashGhosts
    {
        get => ReadInt("CrashGhosts", 0);
        set => Store.SetInt("CrashGhosts", value);
    }

    public static int EatFruits
    {
        get => ReadInt("EatFruits", 0);
        set => Store.SetInt("EatFruits", value);
    }

    public static int CollectLives
    {
        // The key's spelling differs from the property's; changing it would make counts already
        // saved read as 0.
        get => ReadInt("CollectLifes", 0);
        set => Store.SetInt("CollectLifes", value);
    }

    public static int CollectCrystals
    {
        get => ReadInt("CollectCrystals", 0);
        set => Store.SetInt("CollectCrystals", value);
    }

    /// <summary>
    /// Read-only here, and the achievement watching it is hidden.
    /// </summary>
    public static int ScareGhosts => ReadInt("ScareGhosts", 0);

    public static int UseLastChance
    {
        get => ReadInt("UseLastChance", 0);
        set => Store.SetInt("UseLastChance", value);
    }

    public static int SpinWheel
    {
        get => ReadInt("SpinWheel", 0);
        set => Store.SetInt("SpinWheel", value);
    }

    public static int FinishClassicStages
    {
        get => ReadInt("FinishClassicStages", 0);
        set => Store.SetInt("FinishClassicStages", value);
    }

    public static int FinishModernStages
    {
        get => ReadInt("FinishModernStages", 0);
        set => Store.SetInt("FinishModernStages", value);
    }

    public static int UnlockLevels
    {
        get => ReadInt("UnlockLevels", 0);
        set => Store.SetInt("UnlockLevels", value);
    }

    public static int SubmitNewHighscore
    {
        get => ReadInt("SubmitNewHighscore", 0);
        set => Store.SetInt("SubmitNewHighscore", value);
    }

    public static int PlayUnlimitedMode
    {
        get => ReadInt("PlayUnlimitedMode", 0);
        set => Store.SetInt("PlayUnlimitedMode", value);
    }

    public static int CompleteCampaignLevels => ReadInt("CompleteCampaignLevels", 0);

    public static int UnlimitedModeReward
    {
        get => ReadInt("UnlimitedModeReward", 0);
        set => Store.SetInt("UnlimitedModeReward", value);
    }

    /// <summary>Progress towards the achievement's tasks.</summary>
    public static int GetAchievementTaskNumber(int id) => ReadInt("Achievement" + Number(id), 0);

    /// <summary>
    /// Claim stores the index of the next unclaimed task, so three tasks take this from 0 to 3,
    /// where 3 means all are claimed.
    /// </summary>
    public static void SetAchievementTaskNumber(int id, int value) => Store.SetInt("Achievement" + Number(id), value);

    /// <summary>The last task whose reward was claimed; -1 before the first.</summary>
    public static int GetAchievementCompleteTaskNumber(int id) => ReadInt("CompleteAchievement" + Number(id), -1);

    /// <summary>
    /// Holds the highest task reached, claimed or not: 6000 dots against 1000, 5000 and 50000 store
    /// 1. The -1 default starts the check at task 0 and stays below the unclaimed index, so nothing
    /// waits to be claimed.
    /// </summary>
    public static void SetAchievementCompleteTaskNumber(int id, int value) => Store.SetInt("CompleteAchievement" + Number(id), value);
}
