using Trundor.Core;
using Trundor.Core.Pools;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Play.Shots;
using Trundor.Play.Tanks;
using Trundor.Progress;

namespace Trundor.Play;

public abstract partial class GameController
{
    public const string ClassicModeScene = "ClassicModeScene";

    public const string MenuScene = "MenuScene";

    private const float WinDialogDelay = 0.2f;

    private const float LevelCompleteDelay = 0.8f;

    private const float GameOverDelay = 2f;

    /// <summary>
    /// Ends the stage, won or lost. The level's last stage ends the level either way; a won stage opens the win dialog,
    /// a lost one the game-over dialog.
    /// </summary>
    protected virtual void EndStage(bool isWin)
    {
        PauseLevel(true, false);
        var level = Level!;
        if (PlayerData.CurrentStage == MapsCount)
        {
            EndLevel(level);
            return;
        }
        PlayerData.IsRewardedWithLive = false;
        if (!isWin)
        {
            ActionController.OpenGameOverDialog.Raise(Mode, level, static () => { });
            return;
        }
        ActionController.StageEnded.Raise(Mode, level, true, !PlayerData.CompletedStages.Contains(PlayerData.CurrentStage));
        CompleteCurrentStage();
        // The score of the stages won so far carries into the next stage's scene.
        PlayerData.Score = Score;
        Scoring.KeepBest();
        RememberExit();
        // In the Modern mode the stage ahead becomes current when the tank reaches it on the map.
        if (Mode == Data.GameMode.Modern)
            PlayerData.PrevStage = [level.Number, PlayerData.CurrentStage];
        else
            PlayerData.CurrentStage += 1;
        StageDone();
    }

    /// <summary>
    /// Ends the level: it counts as done, the next level (or, after the last one, the last level again from its first
    /// stage) becomes current, and the level-complete moment opens over the cleared stage.
    /// </summary>
    private void EndLevel(Data.Level level)
    {
        ActionController.StageEnded.Raise(Mode, level, false, true);
        ActionController.LevelEnded.Raise(Mode, level, false);
        ActionController.ChapterEnded.Raise(PlayerData.CurrentLevel);
        Scoring.KeepBest();
        var levelScore = Score;
        var isFirstTime = !PlayerData.GetLevelDone(Mode, level.Number);
        PlayerData.SetLevelDone(Mode, level.Number);
        if (isFirstTime && Mode == Data.GameMode.Classic)
            PlayerData.CompleteLevels += 1;
        if (isFirstTime)
            MenuEntry.NewlyDoneLevel = level.Number;
        // A new level starts its score from nothing.
        PlayerData.Score = 0;
        PlayerData.CompletedStages = [];
        PlayerData.DoneLevelsCount += 1;
        if (PlayerData.CurrentLevel < ModeBalance.Levels.Length)
            PlayerData.CurrentLevel += 1;
        // Never a stage past the level's end: a finished game replays its last level rather than asking to start over.
        PlayerData.CurrentStage = 1;
        PlayerData.LastDirection = [-2, -2];
        PlayerData.PrevStage = [-1, -1];
        this.InvokeRealtime(() =>
        {
            DestroyStage();
            ActionController.OpenLevelCompleteDialog.Raise(Mode, level, levelScore, isFirstTime);
        }, LevelCompleteDelay);
    }

    /// <summary>The way the tank drove out, where a transition picks the road up.</summary>
    protected void RememberExit()
    {
        if (Tank != null)
            PlayerData.LastDirection = [Tank.Direction.X, Tank.Direction.Y];
    }

    private void CompleteCurrentStage()
    {
        var completed = PlayerData.CompletedStages;
        if (completed.Contains(PlayerData.CurrentStage))
            return;
        completed.Add(PlayerData.CurrentStage);
        PlayerData.CompletedStages = completed;
    }

    /// <summary>Counts the stage as finished and opens the win dialog over the cleared stage.</summary>
    protected virtual void StageDone()
    {
        PlayerData.FinishClassicStages += 1;
        ActionController.OnStageFinished.Raise(PlayerData.FinishClassicStages);
        this.InvokeRealtime(() =>
        {
            DestroyStage();
            ActionController.OpenWinDialog.Raise(Mode, PlayerData.CurrentStage, PlayerData.CurrentStage);
        }, WinDialogDelay);
    }

    /// <summary>The level again from its current stage: the scene reloads and the level loads with fresh lives.</summary>
    public virtual void Restart()
    {
        DestroyStage();
        SceneController.RestartScene();
    }

    /// <summary>Goes on with the lost stage with a new tank.</summary>
    public void LastChance()
    {
        LastChancesUsed += 1;
        Death.Respawn();
        PlayerData.UseLastChance += 1;
    }

    public virtual void GoToMenu()
    {
        Services.CloseAllDialogs();
        DestroyStage();
        PauseLevel(false, false);
        MenuEntry.FromLevel = true;
        SceneController.LoadScene(MenuScene);
        ActionController.MenuClick.Raise(Mode);
    }

    public void GameOver()
    {
        ActionController.StageEnded.Raise(Mode, Level!, false, true);
        this.InvokeRealtime(() =>
        {
            DestroyStage();
            PauseLevel(false, false);
        }, GameOverDelay);
    }

    /// <summary>Counts the current stage as completed and wins it at once.</summary>
    public void MoveToLastStage()
    {
        CompleteCurrentStage();
        StageDone();
    }

    /// <summary>For the developer panel: wins the stage and goes on at stage <paramref name="newStageNumber"/>.</summary>
    public void DebugEndStage(int newStageNumber)
    {
        ActionController.StageEnded.Raise(Mode, Level!, true, !PlayerData.CompletedStages.Contains(PlayerData.CurrentStage));
        CompleteCurrentStage();
        PlayerData.CurrentStage = newStageNumber;
        StageDone();
    }

    /// <summary>Clears the stage: the actors back to their pools, the maze empty.</summary>
    public void DestroyStage()
    {
        ActionController.PauseLevelOnAd.Unsubscribe(_pauseOnAd);
        TunnelsLocations.Clear();
        BonusesLocations.Clear();
        RemoveObjects();
        Field.Clear();
    }

    protected void RemoveTanks()
    {
        ActorSpawner<Tank, TankInfo>.Instance.ReturnAll();
        Tank = null;
    }

    protected void RemoveGhosts()
    {
        ActorSpawner<Ghost, GhostInfo>.Instance.ReturnAll();
        Ghosts.Clear();
    }

    protected void RemovePoints()
    {
        ActorSpawner<Point, PointInfo>.Instance.ReturnAll();
        Points.Clear();
    }

    protected void RemoveBonuses()
    {
        ActorSpawner<Bonus, int>.Instance.ReturnAll();
        Bonuses.Clear();
    }

    protected void RemoveBullets() => ActorSpawner<Bullet, BulletInfo>.Instance.ReturnAll();
}
