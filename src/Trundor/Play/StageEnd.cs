using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Progress;

namespace Trundor.Play;

/// <summary>
/// The end of a level's stage, won or lost: a lost stage opens the game-over dialog, a won one counts as completed,
/// carries its score on, makes the next stage current and opens the win dialog; the level's last stage, either way,
/// ends the level with its level-complete moment. Its routines run as the controller's.
/// </summary>
public sealed class StageEnd(Component routines, IStageEndHost host, StageScore score)
{
    private const float WinDialogDelay = 0.2f;

    private const float LevelCompleteDelay = 0.8f;

    private const float GameOverDelay = 2f;

    /// <summary>
    /// Ends the stage, won or lost. The level's last stage ends the level either way; a won stage opens the win dialog,
    /// a lost one the game-over dialog.
    /// </summary>
    public void End(bool isWin)
    {
        host.PauseLevel(true, false);
        var level = host.Level!;
        if (PlayerData.CurrentStage == (level.Maps?.Count ?? 0))
        {
            EndLevel(level);
            return;
        }
        PlayerData.IsRewardedWithLive = false;
        if (!isWin)
        {
            ActionController.OpenGameOverDialog.Raise(host.Mode, level, static () => { });
            return;
        }
        ActionController.StageEnded.Raise(host.Mode, level, true, !PlayerData.CompletedStages.Contains(PlayerData.CurrentStage));
        CompleteCurrentStage();
        // The score of the stages won so far carries into the next stage's scene.
        PlayerData.Score = score.Value;
        score.KeepBest();
        RememberExit();
        // In the Modern mode the stage ahead becomes current when the tank reaches it on the map.
        if (host.Mode == GameMode.Modern)
            PlayerData.PrevStage = [level.Number, PlayerData.CurrentStage];
        else
            PlayerData.CurrentStage += 1;
        Done();
    }

    /// <summary>The way the tank drove out, where a transition picks the road up.</summary>
    public void RememberExit()
    {
        if (host.Tank != null)
            PlayerData.LastDirection = [host.Tank.Direction.X, host.Tank.Direction.Y];
    }

    /// <summary>Counts the stage as finished and opens the win dialog over the cleared stage.</summary>
    public void Done()
    {
        PlayerData.FinishClassicStages += 1;
        ActionController.OnStageFinished.Raise(PlayerData.FinishClassicStages);
        routines.InvokeRealtime(() =>
        {
            host.DestroyStage();
            ActionController.OpenWinDialog.Raise(host.Mode, PlayerData.CurrentStage, PlayerData.CurrentStage);
        }, WinDialogDelay);
    }

    /// <summary>The player gave the lost stage up: it ends as lost, and the stage is cleared and play resumes for the dialog's next step.</summary>
    public void GameOver()
    {
        ActionController.StageEnded.Raise(host.Mode, host.Level!, false, true);
        routines.InvokeRealtime(() =>
        {
            host.DestroyStage();
            host.PauseLevel(false, false);
        }, GameOverDelay);
    }

    /// <summary>
    /// Ends the level: it counts as done, the next level (or, after the last one, the last level again from its first
    /// stage) becomes current, and the level-complete moment opens over the cleared stage.
    /// </summary>
    private void EndLevel(Level level)
    {
        ActionController.StageEnded.Raise(host.Mode, level, false, true);
        ActionController.LevelEnded.Raise(host.Mode, level, false);
        ActionController.ChapterEnded.Raise(PlayerData.CurrentLevel);
        score.KeepBest();
        var levelScore = score.Value;
        var isFirstTime = !PlayerData.GetLevelDone(host.Mode, level.Number);
        PlayerData.SetLevelDone(host.Mode, level.Number);
        if (isFirstTime && host.Mode == GameMode.Classic)
            PlayerData.CompleteLevels += 1;
        if (isFirstTime)
            MenuEntry.NewlyDoneLevel = level.Number;
        // A new level starts its score from nothing.
        PlayerData.Score = 0;
        PlayerData.CompletedStages = [];
        PlayerData.DoneLevelsCount += 1;
        if (PlayerData.CurrentLevel < host.ModeBalance.Levels.Length)
            PlayerData.CurrentLevel += 1;
        // Never a stage past the level's end: a finished game replays its last level rather than asking to start over.
        PlayerData.CurrentStage = 1;
        PlayerData.LastDirection = [-2, -2];
        PlayerData.PrevStage = [-1, -1];
        routines.InvokeRealtime(() =>
        {
            host.DestroyStage();
            ActionController.OpenLevelCompleteDialog.Raise(host.Mode, level, levelScore, isFirstTime);
        }, LevelCompleteDelay);
    }

    private static void CompleteCurrentStage()
    {
        var completed = PlayerData.CompletedStages;
        if (completed.Contains(PlayerData.CurrentStage))
            return;
        completed.Add(PlayerData.CurrentStage);
        PlayerData.CompletedStages = completed;
    }
}
