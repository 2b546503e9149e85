using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Progress;

namespace Trundor.Play;

/// <summary>
/// A level's start in its scene: the level from the list with fresh lives and the score of its stages won so far, then
/// its current stage, the upgrade dialog first where one is due. A level or a stage the balance lacks opens the reset
/// dialog instead. Its routines run as the controller's.
/// </summary>
public sealed class LevelLoad
{
    private const float ResetDialogDelay = 0.4f;

    private const float StageDialogDelay = 0.05f;

    private readonly Component _routines;
    private readonly ILevelLoadHost _host;
    private readonly StageScore _score;

    // Made once: the upgrade dialog holds it until the player has chosen.
    private readonly Action _loadStage;

    public LevelLoad(Component routines, ILevelLoadHost host, StageScore score)
    {
        _routines = routines;
        _host = host;
        _score = score;
        _loadStage = () => host.LoadStage(PlayerData.CurrentStage - 1);
    }

    /// <summary>Sets level <paramref name="levelNumber"/> up with fresh lives and loads its current stage, the upgrade dialog first where one is due.</summary>
    public void Load(int levelNumber)
    {
        var level = _host.Level = _host.ModeBalance.GetLevel(levelNumber);
        if (level == null)
        {
            Log.Warning($"No level {levelNumber} in the balance; back to level 1");
            PlayerData.CurrentLevel = 1;
            _routines.InvokeRealtime(() => ActionController.OpenResetDialog.Raise(false), ResetDialogDelay);
            return;
        }
        _score.Value = PlayerData.Score;
        _host.LastChancesUsed = 0;
        PlayerData.LivesForClassic = level.Lives + (PlayerData.IsRewardedWithLive ? 1 : 0);
        ActionController.LevelLoaded.Raise(_host.Mode, level);
        var stage = PlayerData.CurrentStage;
        if (stage == (level.Maps?.Count ?? 0) + 1)
        {
            Log.Warning($"Level {level.Number} has no stage {stage}");
            _routines.Invoke(() => ActionController.OpenResetDialog.Raise(false), StageDialogDelay);
            return;
        }
        if (level.UpgradeLevels.Contains(stage) && !PlayerData.UpgradeDoneLevels.Contains(stage))
        {
            _routines.Invoke(() => ActionController.OpenUpgradePlayerDialog.Raise(level, _loadStage), StageDialogDelay);
            return;
        }
        _loadStage();
    }
}
