using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Play.Modern;
using Trundor.Progress;

namespace Trundor.Play.Endless;

/// <summary>A transition of a Modern endless run: from the stage just won into the run's next one; arrival moves the run on.</summary>
public sealed class EndlessCourse(EndlessRun run) : ITransitionCourse
{
    private readonly int _left = run.Stage;

    public GameMode Mode => run.Mode;

    public Level Level { get; } = run.LevelOf(run.Stage + 1);

    public CellGrid? Previous { get; } = MapGrammar.Parse(run.MapOf(run.Stage));

    public GridVector ExitDirection { get; } = new(PlayerData.LastDirection[0], PlayerData.LastDirection[1]);

    public CellGrid Next => Level.Maps![0];

    public int NextIndex => _left;

    public int Score
    {
        get => run.Score;
        set => run.Score = value;
    }

    public int HighscoreNumber => run.Week;

    public string StageScene => PlaySession.ModernUnlimModeScene;

    public void Arrive() => run.Stage = _left + 1;
}
