using Trundor.Data;
using Trundor.Engine;
using Trundor.Progress;
using Trundor.Scenes;

namespace Trundor.Desktop.Tools;

/// <summary>
/// Starts the game at one stage of one level, as if the player had got there: the tutorial done, that level current,
/// the stages before it completed, and every upgrade offered on the way taken, the first part on offer each time.
/// The game then runs as ever, from the loading scene on.
/// </summary>
public static class StagePlay
{
    /// <summary>Stores that progress and starts the game; false, with the reason, when there is no such stage.</summary>
    public static bool Start(GameEngine engine, int level, int stage, out string? error)
    {
        Balance.InitData();
        var record = Balance.ClassicMode.GetLevel(level);
        var maps = record?.Maps;
        if (record == null || maps == null || stage < 1 || stage > maps.Count)
        {
            error = maps == null ? $"the balance has no level {level}" : $"level {level} has {maps.Count} stages, not {stage}";
            return false;
        }
        PlayerData.NeedTutorial = false;
        PlayerData.CurrentLevel = record.Number;
        PlayerData.CurrentStage = stage;
        PlayerData.CompletedStages = [.. Enumerable.Range(1, stage - 1)];
        TakeUpgradesBefore(record.Number, stage);
        GameStartup.Start(engine);
        error = null;
        return true;
    }

    // As a player would have: each offered stage once for the whole game, the parts taken in turn.
    private static void TakeUpgradesBefore(int level, int stage)
    {
        var done = new List<int>();
        var values = new int[3];
        var cycle = new int[3];
        foreach (var earlier in Balance.ClassicMode.Levels.Where(record => record.Number <= level))
        {
            foreach (var offered in earlier.UpgradeLevels.Where(offered => earlier.Number < level || offered < stage))
            {
                if (done.Contains(offered))
                    continue;
                if (Array.TrueForAll(cycle, taken => taken != 0))
                    cycle = new int[3];
                var part = Array.IndexOf(cycle, 0);
                values[part]++;
                cycle[part]++;
                done.Add(offered);
            }
        }
        PlayerData.UpgradeDoneLevels = done;
        PlayerData.PlayerUpgradeValues = values;
        PlayerData.UpgradeBalance = cycle;
    }
}
