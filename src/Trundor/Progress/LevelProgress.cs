using Trundor.Data;

namespace Trundor.Progress;

/// <summary>Which levels a player may play, and the choice of a level to play.</summary>
public static class LevelProgress
{
    /// <summary>Level 1 is open from the start; a later one once the level before it is done, or once it was bought.</summary>
    public static bool IsOpen(GameMode mode, int number) =>
        number <= 1 || PlayerData.GetLevelIsOpen(mode, number) || PlayerData.GetLevelDone(mode, number) || PlayerData.GetLevelDone(mode, number - 1);

    /// <summary>
    /// Makes <paramref name="number"/> the level to play. Another level than the current one starts at its first stage
    /// with no score, so that a stage of one level never carries into another.
    /// </summary>
    public static void Choose(int number)
    {
        if (PlayerData.CurrentLevel == number)
            return;
        PlayerData.CurrentLevel = number;
        PlayerData.CurrentStage = 1;
        PlayerData.CompletedStages = [];
        PlayerData.Score = 0;
        PlayerData.LastDirection = [-2, -2];
    }
}
