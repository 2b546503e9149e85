/*
 * Keeps the player's place in the game: lives, crystals, level, stages, last direction and score.
 * Every read goes to the store through the typed helpers and falls back to a default, so a fresh
 * installation begins at level 1, stage 1, with 5 lives. Reading Crystals can also write and raise
 * an event; the other reads here only read.
 */
using Trundor.Core;

namespace Trundor.Progress;

public static partial class PlayerData
{
    private const int StartCrystals = 20;

    public static int LivesForClassic
    {
        get => ReadInt("LivesForClassic", 5);
        set => Store.SetInt("LivesForClassic", value);
    }

    /// <summary>The player's currency; the first read of an installation stores the starting 20 and announces it.</summary>
    public static int Crystals
    {
        get
        {
            if (Store.ContainsKey("Crystals"))
                return ReadInt("Crystals", StartCrystals);
            // Stored before the event is raised, so a listener that reads Crystals finds the key
            // and does not start the announcement again.
            Store.SetInt("Crystals", StartCrystals);
            ActionController.CrystalsChanged.Raise(StartCrystals, StartCrystals, "StartValue");
            return StartCrystals;
        }
        set => Store.SetInt("Crystals", value);
    }

    /// <summary>A life won in the win dialog, added when the next level loads.</summary>
    public static bool IsRewardedWithLive
    {
        get => ReadBool("IsRewardedWithLive", false);
        set => Store.SetBool("IsRewardedWithLive", value);
    }

    public static int CurrentLevel
    {
        get => ReadInt("CurrentLevel", 1);
        set => Store.SetInt("CurrentLevel", value);
    }

    /// <summary>Counted from 1.</summary>
    public static int CurrentStage
    {
        get => ReadInt("CurrentStage", 1);
        set => Store.SetInt("CurrentStage", value);
    }

    public static int[] PrevStage => ReadIntArray("PrevStage", -1, -1);

    /// <summary>Stage numbers completed in the current level.</summary>
    public static List<int> CompletedStages
    {
        // Each read parses a new list, so adding to it stores nothing until the list is assigned
        // back. The key's spelling is part of the saved data: under another one, existing progress
        // would read as empty.
        get => ReadIntList("CopmleteStages");
        set => WriteIntList("CopmleteStages", value);
    }

    public static int[] LastDirection
    {
        get => ReadIntArray("LastDirection", -2, -2);
        set => Store.SetIntArray("LastDirection", value);
    }

    public static int DoneLevelsCount
    {
        get => ReadInt("DoneLevelsCount", 0);
        set => Store.SetInt("DoneLevelsCount", value);
    }

    public static int Score
    {
        get => ReadInt("Score", 0);
        set => Store.SetInt("Score", value);
    }
}
