using System.Numerics;
using Trundor.Core;
using Trundor.Core.Pools;
using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Tanks;
using Trundor.Progress;

namespace Trundor.Play;

public abstract partial class GameController : ILevelLoadHost
{
    /// <summary>Every stage is fitted as a field of this size, so the maze looks the same size from stage to stage.</summary>
    private static readonly Vector2 FieldSize = new(9, 15);

    private static readonly Vector2 PaddingX = new(0, 0);

    private static readonly Vector2 PaddingY = new(0.13f, 0.13f);

    private const float MinCameraSizeY = 10;

    /// <summary>Stages done that speed the tank and the ghosts up by the level's <c>GameSpeedDelta</c> each.</summary>
    protected virtual int StagesDone => PlayerData.CompletedStages.Count;

    /// <summary>Sets the current level up with fresh lives and loads its current stage, the upgrade dialog first where one is due.</summary>
    public void LoadLevel() => LevelLoad.Load(PlayerData.CurrentLevel);

    Level? ILevelLoadHost.Level
    {
        get => Level;
        set => Level = value;
    }

    int ILevelLoadHost.LastChancesUsed
    {
        get => LastChancesUsed;
        set => LastChancesUsed = value;
    }

    GameMode ILevelLoadHost.Mode => Mode;

    /// <summary>Builds stage <paramref name="stageNumber"/> (counted from 0) and starts its countdown, or an interstitial first.</summary>
    public void LoadStage(int stageNumber)
    {
        var maps = Level?.Maps;
        if (Level == null || maps == null || stageNumber < 0 || stageNumber >= maps.Count)
        {
            Log.Warning($"Level {Level?.Number} has no map for stage {stageNumber + 1}");
            ActionController.OpenResetDialog.Raise(false);
            return;
        }
        Stage = maps[stageNumber];
        ActionController.PauseLevelOnAd.Unsubscribe(_pauseOnAd);
        ActionController.PauseLevelOnAd.Subscribe(_pauseOnAd);
        Scoring.GhostsDestroyed = 0;
        Field.Create(Stage, stageNumber % 6, stageNumber);
        CreateObjects(Stage, false, true, true, true);
        CameraController.CalculateForField(Field.Transform.Position, FieldSize, PaddingX, PaddingY, MinCameraSizeY);
        CameraFollow.Target = Tank?.Transform;
        OnLoadStage();
        if (Ghosts.Count == 0)
        {
            Subscribe();
            Field.RemoveGates();
        }
        var completed = PlayerData.CompletedStages;
        if (Services.IsInterstitialReadyToShow() && completed.Count >= Balance.InterFirstTime)
            Services.ShowInterstitial();
        else if (!Services.IsAnyDialogOpened())
            ActionController.Counter.Raise(_onCounted);
        ActionController.StageLoaded.Raise(Mode, Level, completed.Contains(stageNumber + 1));
    }

    /// <summary>A tank from the pool on <paramref name="location"/>, tuned by the level, the upgrades and the stages done.</summary>
    protected Tank? CreateTank(GridVector location, GridVector prevDirection)
    {
        var info = StageTuning.Tank(Level!, PlayerData.PlayerUpgradeValues, StagesDone, location, prevDirection, this);
        return PlaceOnCell(ActorSpawner<Tank, TankInfo>.Instance.Get(info), location);
    }

    /// <summary>A sleeping ghost of <paramref name="type"/> (1 to 4) from the pool on <paramref name="location"/>.</summary>
    protected Ghost? CreateGhost(int type, GridVector location)
    {
        var level = Level!;
        var completed = StagesDone;
        var sleepTime = PlatformServices.Current.Random.Range(level.EnemiesSleepTimeFrom, level.EnemiesSleepTimeTo);
        var info = StageTuning.Ghost(level, type, completed, sleepTime, location, this);
        var ghost = PlaceOnCell(ActorSpawner<Ghost, GhostInfo>.Instance.Get(type, info), location);
        ghost?.ChangeState(GhostState.Sleep);
        return ghost;
    }
}
