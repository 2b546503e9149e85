using System.Numerics;
using Trundor.Core;
using Trundor.Core.Pools;
using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Maze;
using Trundor.Play.Tanks;

namespace Trundor.Play.Modern;

/// <summary>
/// The play controller of "ModernModeScene": the map between two stages. It lays the road from the exit the tank
/// left by to the next stage's start cell, drives the tank along the searched way by itself, lets it eat the road's
/// points and the odd fruit, lets the player drag the camera, and on arrival (or a tap or key that skips the drive)
/// makes the stage ahead current and loads the scene that plays it.
/// </summary>
public sealed partial class MapController : GameController
{
    /// <summary>The tank is a token on the map, drawn larger than on a stage.</summary>
    public const float TankScale = 2f;

    /// <summary>Real seconds between arrival and the stage's scene.</summary>
    public const float ArrivalDelay = 0.3f;

    private const float MinViewHeight = 10;

    private static readonly Vector2 MapSize = new(TransitionRoad.Width, TransitionRoad.Height);

    /// <summary>How much of the map's height is in view at once: its whole width, half its height, so the camera travels.</summary>
    private static readonly Vector2 ViewSize = new(TransitionRoad.Width, TransitionRoad.Height / 2f);

    private bool _arrived;

    /// <summary>What this transition joins; the scene builder picks it, else the current Modern level's.</summary>
    public ITransitionCourse? Course { get; set; }

    /// <summary>The laid map, once loaded.</summary>
    public TransitionMap? Transition { get; private set; }

    /// <summary>The transition's start cell: the exit the tank left by.</summary>
    public GridVector TankPosition { get; private set; }

    /// <summary>The next stage's start cell.</summary>
    public GridVector TankTarget { get; private set; }

    /// <summary>The direction handed to the way search; the search ignores it.</summary>
    public GridVector TankStageDirection { get; private set; }

    /// <summary>The direction handed to the first step; it stays zero.</summary>
    public GridVector SwipeDirection { get; } = GridVector.Zero;

    /// <summary>The tank has reached its target, or the drive was skipped; the stage's scene is on its way.</summary>
    public bool HasArrived => _arrived;

    protected override GameMode Mode => Course?.Mode ?? base.Mode;

    protected override int HighscoreNumber => Course?.HighscoreNumber ?? base.HighscoreNumber;

    protected override void Start()
    {
        base.Start();
        ModeBalance = PlaySession.Levels();
        Course ??= ModernLevelCourse.FromProgress(ModeBalance);
        GameEngineQuitting(true);
        if (Course == null)
        {
            Log.Warning($"No Modern stage to go to in level {Progress.PlayerData.CurrentLevel}; back to the menu");
            GoToMenu();
            return;
        }
        LastChancesUsed = 0;
        LoadTransition(Course);
    }

    protected override void OnDestroy()
    {
        GameEngineQuitting(false);
        base.OnDestroy();
    }

    /// <summary>Lays the road, puts the tank on its start with its points along the way, fits the camera and sets off.</summary>
    public void LoadTransition(ITransitionCourse course)
    {
        Level = course.Level;
        Score = course.Score;
        Transition = TransitionRoad.Lay(course.Previous, course.ExitDirection, course.Next, PlatformServices.Current.Random);
        Stage = Transition.Map;
        TankPosition = Transition.Start;
        TankTarget = Transition.Target;
        TankStageDirection = course.ExitDirection;
        var style = course.NextIndex % Field.StyleCount;
        Field.Create(Stage, style, course.NextIndex);
        CreateObjects(Stage, true, false, false, false);
        CameraController.CalculateForField(Field.Transform.Position, ViewSize, new Vector2(0, 0), new Vector2(0.001f, 0.001f), MinViewHeight);
        if (Tank != null)
            CameraController.SetCameraPosition(Tank.Transform.Position);
        CameraFollow.Target = Tank?.Transform;
        ActionController.MoveCamera.Raise(true, new Vector3(MapSize.X, MapSize.Y, 0));
        ActionController.ChangedPoints.Raise(Points.Count);
        Subscribe();
        MoveTanks([TankPosition]);
    }

    /// <summary>The tank on the start cell, the road's points, and now and then a fruit on the road.</summary>
    protected override void CreateObjects(CellGrid map, bool needCreatePoints, bool needCreateGhosts, bool needCreateGates, bool changeTankPosition)
    {
        Tank = CreateMapTank(TankPosition, TankTarget);
        if (needCreatePoints && Transition != null)
            PlacePickups(Transition.Road);
    }

    /// <summary>
    /// The map's tank: the level's hits and shooting, its speed without the stages' growth and with the speed factor
    /// taken as its size (a negative factor still drives forwards), bullets at their plain speed, drawn as a token.
    /// </summary>
    private Tank? CreateMapTank(GridVector location, GridVector prevDirection)
    {
        var level = Level!;
        var info = new TankInfo(
            level.PlayerHitsBeforeDeath,
            location,
            MapTankSpeed(level),
            true,
            prevDirection,
            // No tap fires on the map: a tap skips the drive.
            TankShootingState.Button,
            level.PlayerBulletSpeed,
            level.PlayerFireRate,
            this);
        var tank = PlaceOnCell(ActorSpawner<Tank, TankInfo>.Instance.Get(info), location);
        if (tank != null)
            tank.Transform.LocalScale = new Vector3(TankScale, TankScale, 1);
        return tank;
    }

    /// <summary>
    /// The map tank's speed in cells per second: the level's tank speed times the size of its speed factor, times
    /// <see cref="MapSpeedScale"/>, so that a road of sixty cells takes a few seconds.
    /// </summary>
    public static float MapTankSpeed(Level level) => level.PlayerSpeed * MathF.Abs(level.GameSpeedBasic) * MapSpeedScale;

    /// <summary>How much faster than on a stage the token drives.</summary>
    public const float MapSpeedScale = 3f;

    protected override void RemoveObjects()
    {
        RemovePoints();
        RemoveTanks();
        RemoveGhosts();
        RemoveBonuses();
    }

    /// <summary>Starts the tank on the way to its target; without a way it is put on the target's cell, standing.</summary>
    protected override void MoveTanks(List<GridVector> locations)
    {
        if (Tank == null)
            return;
        var next = GetNextTankLocation(locations[0], SwipeDirection);
        if (next == locations[0])
        {
            Log.Warning($"Transition: no way from {locations[0]} to {TankTarget}; the tank is put on its target");
            RemoveTanks();
            Tank = CreateMapTank(TankTarget, TankStageDirection);
            return;
        }
        Tank.StartFrameAnimation();
        Tank.MoveTo(next, true);
    }

    /// <summary>The next step of the searched way to the target; the cell itself (stop) on the target or without a way.</summary>
    public override GridVector GetNextTankLocation(GridVector location, GridVector direction)
    {
        var start = location;
        var target = TankTarget;
        var way = Field.GetWay(ref start, ref target, TankStageDirection);
        return way is { Count: >= 2 } ? way[1] : location;
    }
}
