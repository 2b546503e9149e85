using System.Numerics;
using Trundor.Core;
using Trundor.Core.Pools;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Engine.UI.Widgets;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Shots;
using Trundor.Play.Tanks;
using Trundor.Progress;

namespace Trundor.Play.Tutorial;

/// <summary>
/// The play controller of "TutorialScene": one fixed little maze in which a pointing hand shows the two swipes (up,
/// then right) that lead the tank to the exit. Ghosts roam and can be shot, but nothing hurts the tank.
/// </summary>
public sealed partial class TutorialController : BaseGameController
{
    /// <summary>The tutorial's maze: the tank at (1, 4), the only exit at (10, 9).</summary>
    public const string TutorialMap =
        "00000000000;0222222222d;02020202020;02020202020;020202020v0;02020202000;0P020r020..;020g00020..;02000.020..;020...0b0..;000...000..";

    /// <summary>The camera's follow component; it follows the tank.</summary>
    public Follow CameraFollow { get; set; } = null!;

    public Hand Hand { get; set; } = null!;

    /// <summary>Start and end of the first demonstrated swipe.</summary>
    public Transform HandPosition1 { get; set; } = null!;

    public Transform HandPosition2 { get; set; } = null!;

    /// <summary>Start and end of the second demonstrated swipe.</summary>
    public Transform HandPosition3 { get; set; } = null!;

    public Transform HandPosition4 { get; set; } = null!;

    /// <summary>The countdown digits.</summary>
    public Text Counter { get; set; } = null!;

    /// <summary>A pending steering direction; nothing in the tutorial sets it.</summary>
    public GridVector SwipeDirection { get; private set; }

    public int DeadGhostsCount { get; private set; }

    /// <summary>Where the script stands: 0 at start, 1 with the first hand, then one more at each of the tank's arrivals.</summary>
    public int Step { get; private set; }

    /// <summary>Ghost speed by type 1 to 4.</summary>
    public float[] EnemiesSpeed { get; } = [1.54f, 1.26f, 2.1f, 0.7f];

    /// <summary>Seconds between a ghost's shots, by type.</summary>
    public float[] EnemiesFireRate { get; } = [2f, 2f, 3.5f, 1f];

    /// <summary>Hit-blink time by type; negative: the ghost stands while it blinks.</summary>
    public float[] EnemiesHitTime { get; } = [0.1f, -0.1f, 0.1f, 0.1f];

    public List<GridVector> TunnelsLocations { get; } = [];

    public List<Ghost> Ghosts { get; } = [];

    public Tank? Tank { get; private set; }

    public ModeBalance ModeBalance { get; private set; } = new();

    /// <summary>The current Classic level; the ghosts take their hits, top speed and bullet speed from it.</summary>
    public Level? Level { get; private set; }

    private readonly Action<Action> _onCounter;
    private readonly Action<bool> _onFocusChanged;

    public TutorialController()
    {
        _onCounter = OnCounter;
        _onFocusChanged = OnFocusChanged;
    }

    protected override void Start()
    {
        Time.TimeScale = 1;
        // Shown once: a player who leaves early still goes on to the Classic levels next time.
        PlayerData.NeedTutorial = false;
        Hand.GameObject.SetActive(false);
        ActionController.Counter.Subscribe(_onCounter);
        GameEngine.Current.FocusChanged += _onFocusChanged;
        Load();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ActionController.Counter.Unsubscribe(_onCounter);
        GameEngine.Current.FocusChanged -= _onFocusChanged;
    }

    /// <summary>Builds the maze, the tank and the sleeping ghosts, and starts the countdown.</summary>
    public void Load()
    {
        ModeBalance = Balance.ClassicMode;
        Level = ModeBalance.GetLevel(PlayerData.CurrentLevel);
        var map = ReadMap(TutorialMap);
        DeadGhostsCount = 0;
        Field.Create(map, 0, 0);
        for (var x = 0; x < map.Width; x++)
        {
            for (var y = 0; y < map.Height; y++)
            {
                var location = new GridVector(x, y);
                switch (map[x, y])
                {
                    case "P":
                        Tank = CreateTank(location, GridDirections.Up);
                        break;
                    case "d":
                        TunnelsLocations.Add(location);
                        break;
                    case "g" or "r" or "b" or "v" when CreateGhost("grbv".IndexOf(map[x, y][0]) + 1, location) is { } ghost:
                        Ghosts.Add(ghost);
                        break;
                }
            }
        }
        // Fitted to the maze itself: it is wider than a stage, and the exit at its right edge must stay in view.
        CameraController.CalculateForField(Field.Transform.Position, new Vector2(map.Width, map.Height), new Vector2(0, 0), new Vector2(0.13f, 0.13f), 10);
        CameraFollow.Target = Tank?.Transform;
        ActionController.Counter.Raise(() => this.Invoke(() =>
        {
            Subscribe();
            GetTutorialStep1();
        }, StartDelay));
        ActionController.TutorialStarted.Raise(ModeBalance.Mode);
    }

    /// <summary>The map text as a cell grid, read as the balance file's maps are.</summary>
    public CellGrid ReadMap(string strMap) => MapGrammar.Parse(strMap);

    private Tank? CreateTank(GridVector location, GridVector prevDirection)
    {
        var info = new TankInfo(7, location, 1.4f, false, prevDirection, TankShootingState.Auto, 8.5f, 0.3f, this);
        return PlaceOnCell(ActorSpawner<Tank, TankInfo>.Instance.Get(info), location);
    }

    /// <summary>A ghost that sleeps until the first swipe and then roams for ever.</summary>
    private Ghost? CreateGhost(int type, GridVector location)
    {
        if (Level == null)
        {
            Log.Error($"No Classic level {PlayerData.CurrentLevel} for the tutorial's ghosts");
            return null;
        }
        var t = type - 1;
        var info = new GhostInfo(
            Level.EnemiesHitsBeforeDeath[t], location, EnemiesSpeed[t], Level.EnemiesMaxSpeed, -1, -1, -1,
            EnemiesHitTime[t], EnemiesFireRate[t], Level.EnemiesBulletSpeed[t] * Level.GameSpeedBasic, true, this);
        var ghost = PlaceOnCell(ActorSpawner<Ghost, GhostInfo>.Instance.Get(type, info), location);
        ghost?.ChangeState(GhostState.Sleep);
        return ghost;
    }

    /// <summary>Clears the stage: routines stopped, actors back to their pools, the maze empty.</summary>
    public void DestroyStage()
    {
        StopAllCoroutines();
        TunnelsLocations.Clear();
        ActorSpawner<Tank, TankInfo>.Instance.ReturnAll();
        Tank = null;
        ActorSpawner<Ghost, GhostInfo>.Instance.ReturnAll();
        Ghosts.Clear();
        ActorSpawner<Bullet, BulletInfo>.Instance.ReturnAll();
        Field.Clear();
    }
}
