using Trundor.Data;
using Trundor.Engine.Platform;

namespace Trundor.Play.Endless;

/// <summary>
/// One endless run, kept across its stages' scenes: the mode, the week it counts for, the stage reached, the score
/// so far, and the order of its stages: every built-in stage once, shuffled by the run's seed, then generated mazes.
/// </summary>
public sealed class EndlessRun
{
    private readonly string[] _builtIn;
    private readonly int _seed;

    private EndlessRun(GameMode mode, int week, int seed, string[] builtIn)
    {
        Mode = mode;
        Week = week;
        _seed = seed;
        _builtIn = builtIn;
    }

    /// <summary>The run being played, or null between runs.</summary>
    public static EndlessRun? Current { get; private set; }

    public GameMode Mode { get; }

    /// <summary>The tournament week the run's score counts for.</summary>
    public int Week { get; }

    /// <summary>The stage being played or, on the map, the one left; from 1.</summary>
    public int Stage { get; set; } = 1;

    /// <summary>The score of the stages played so far.</summary>
    public int Score { get; set; }

    /// <summary>Whether the run's start has been announced (<c>UnlimLevelLoaded</c>), once per run.</summary>
    public bool Announced { get; set; }

    /// <summary>How many stages come from the balance before the generated ones.</summary>
    public int BuiltInCount => _builtIn.Length;

    /// <summary>Begins a run of <paramref name="mode"/>: every built-in stage shuffled by <paramref name="seed"/>.</summary>
    public static EndlessRun Begin(GameMode mode, int week, int seed)
    {
        var maps = Balance.ClassicMode.Levels.SelectMany(level => level.StrMaps).ToArray();
        var random = new GameRandom(seed);
        for (var i = maps.Length - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (maps[i], maps[j]) = (maps[j], maps[i]);
        }
        Current = new EndlessRun(mode, week, seed, maps);
        return Current;
    }

    /// <summary>The run is over; the next start begins a new one.</summary>
    public static void End() => Current = null;

    /// <summary>The map text of <paramref name="stage"/> (from 1).</summary>
    public string MapOf(int stage) => stage <= _builtIn.Length ? _builtIn[stage - 1] : MazeGenerator.Generate(unchecked(_seed + stage));

    /// <summary>The tuned one-stage level of <paramref name="stage"/>.</summary>
    public Level LevelOf(int stage)
    {
        var tuning = Balance.UnlimMode;
        var baseLevel = Balance.ClassicMode.GetLevel(tuning.BaseLevel) ?? Balance.ClassicMode.Levels[0];
        return EndlessTuning.LevelFor(baseLevel, tuning, stage, MapOf(stage));
    }
}
