using Trundor.Core;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Pickups;
using Trundor.Play.Tanks;

namespace Trundor.Play;

/// <summary>
/// Runs a level made of stages in a play scene: builds the current stage from the balance, places the actors, counts
/// down, pauses, and clears the stage. The level's start, what the contacts do, the tank's death and the stage's end
/// are its collaborators' (<see cref="Play.LevelLoad"/>, <see cref="Play.StageContacts"/>, <see cref="DeathSequence"/>,
/// <see cref="Play.StageEnd"/>, over one <see cref="StageScore"/>). The concrete controller adds the mode's steering and
/// placement.
/// </summary>
public abstract partial class GameController : BaseGameController, ILevelFlow
{
    /// <summary>The camera's follow component; it follows the tank of each stage.</summary>
    public Follow CameraFollow { get; set; } = null!;

    /// <summary>Shakes the camera where a hit would make a phone vibrate; may be absent.</summary>
    public CameraShake? CameraShake { get; set; }

    /// <summary>The level's score in this scene: loaded with the level, raised by destroyed ghosts.</summary>
    public int Score
    {
        get => Scoring.Value;
        protected set => Scoring.Value = value;
    }

    /// <summary>The score with the stage's count of destroyed ghosts, kept as the mode's best when it beats it.</summary>
    protected StageScore Scoring { get; }

    /// <summary>The level's start: its lives, its score so far, and its current stage or the dialog before it.</summary>
    private LevelLoad LevelLoad { get; }

    /// <summary>The tank's death, from the lethal contact to a new tank or the stage lost.</summary>
    private DeathSequence Death { get; }

    /// <summary>What each contact of the stage does.</summary>
    private StageContacts StageContacts { get; }

    /// <summary>The stage's end, won or lost, and the level's after its last stage.</summary>
    protected StageEnd StageEnd { get; }

    /// <summary>Last chances taken in this level.</summary>
    public int LastChancesUsed { get; protected set; }

    /// <summary>The stage's exit cells.</summary>
    public List<GridVector> TunnelsLocations { get; } = [];

    /// <summary>The living ghosts of the stage.</summary>
    public List<Ghost> Ghosts { get; } = [];

    public Tank? Tank { get; protected set; }

    public List<Point> Points { get; } = [];

    /// <summary>Cells of eaten points.</summary>
    public List<GridVector> BonusesLocations { get; } = [];

    public List<Bonus> Bonuses { get; } = [];

    /// <summary>The level list; the concrete controller sets it before loading.</summary>
    public ModeBalance ModeBalance { get; protected set; } = new();

    public Level? Level { get; protected set; }

    /// <summary>The current stage's map.</summary>
    public CellGrid? Stage { get; protected set; }

    // Made once, so that removing a handler removes exactly the one that was added.
    private readonly Action<bool> _pauseOnAd;
    private readonly Action<bool> _onFocusChanged;
    private readonly Action _onCounted;

    /// <summary>The mode the events and best scores are told under.</summary>
    protected virtual GameMode Mode => ModeBalance.Mode;

    /// <summary>The number the mode's best score is kept under: the level's, or in an endless run the week's.</summary>
    protected virtual int HighscoreNumber => Level?.Number ?? 0;

    /// <summary>Runs once the stage is built, before the countdown.</summary>
    protected virtual void OnLoadStage()
    {
    }

    /// <summary>Places the tank, and as the flags ask the ghosts, points and exits, from the map's letters.</summary>
    protected abstract void CreateObjects(CellGrid map, bool needCreatePoints, bool needCreateGhosts, bool needCreateGates, bool changeTankPosition);

    /// <summary>Returns every actor of the stage to its pool.</summary>
    protected abstract void RemoveObjects();

    /// <summary>Starts the tank after a lost life; <paramref name="locations"/>[0] is its first target.</summary>
    protected abstract void MoveTanks(List<GridVector> locations);

    protected GameController()
    {
        Scoring = new StageScore(() => Mode, () => Level == null ? null : HighscoreNumber);
        Death = new DeathSequence(this, this);
        StageContacts = new StageContacts(this, this, Scoring);
        StageEnd = new StageEnd(this, this, Scoring);
        LevelLoad = new LevelLoad(this, this, Scoring);
        _pauseOnAd = PauseOnAd;
        _onFocusChanged = OnFocusChanged;
        _onCounted = Subscribe;
    }

    protected override void Start() => GameEngine.Current.FocusChanged += _onFocusChanged;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ActionController.PauseLevelOnAd.Unsubscribe(_pauseOnAd);
        GameEngine.Current.FocusChanged -= _onFocusChanged;
    }
}
