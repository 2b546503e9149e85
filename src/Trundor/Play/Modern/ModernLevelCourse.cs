using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Progress;

namespace Trundor.Play.Modern;

/// <summary>
/// A transition of a Modern level, read from the player's progress: after a won stage (the stage left is in
/// <c>PrevStage</c>) it leads into the next one; at the level's start it leads into the current stage from the map's
/// foot. Arrival makes the stage ahead current.
/// </summary>
public sealed class ModernLevelCourse : ITransitionCourse
{
    private readonly int _entering;

    private ModernLevelCourse(Level level, IReadOnlyList<CellGrid> maps, int entering, bool fromStage)
    {
        Level = level;
        _entering = entering;
        Next = maps[entering - 1];
        Previous = fromStage ? maps[entering - 2] : null;
        var last = PlayerData.LastDirection;
        ExitDirection = new GridVector(last[0], last[1]);
    }

    public GameMode Mode => GameMode.Modern;

    public Level Level { get; }

    public CellGrid? Previous { get; }

    public GridVector ExitDirection { get; }

    public CellGrid Next { get; }

    public int NextIndex => _entering - 1;

    public int Score
    {
        get => PlayerData.Score;
        set => PlayerData.Score = value;
    }

    public int HighscoreNumber => Level.Number;

    public string StageScene => GameController.ClassicModeScene;

    /// <summary>The course of the current level, or null when the balance has no such level or stage.</summary>
    public static ModernLevelCourse? FromProgress(ModeBalance levels)
    {
        if (levels.GetLevel(PlayerData.CurrentLevel) is not { Maps: { } maps } level)
            return null;
        var prev = PlayerData.PrevStage;
        var stage = PlayerData.CurrentStage;
        var fromStage = prev[0] == level.Number && prev[1] == stage && stage >= 1;
        var entering = fromStage ? stage + 1 : stage;
        if (entering < 1 || entering > maps.Count)
            return null;
        return new ModernLevelCourse(level, maps, entering, fromStage);
    }

    public void Arrive() => PlayerData.CurrentStage = _entering;
}
