using Trundor.Core;
using Trundor.Core.Pools;
using Trundor.Data;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Play.Shots;
using Trundor.Play.Tanks;
using Trundor.Progress;

namespace Trundor.Play;

public abstract partial class GameController : IStageEndHost
{
    public const string ClassicModeScene = "ClassicModeScene";

    public const string MenuScene = "MenuScene";

    /// <summary>Ends the stage, won or lost, as a level's stage ends.</summary>
    protected virtual void EndStage(bool isWin) => StageEnd.End(isWin);

    GameMode IStageEndHost.Mode => Mode;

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

    public void GameOver() => StageEnd.GameOver();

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
