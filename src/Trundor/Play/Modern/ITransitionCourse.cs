using Trundor.Data;
using Trundor.Engine.Geometry;

namespace Trundor.Play.Modern;

/// <summary>
/// What a transition joins and where it leads: the stage left (none at a level's start) and the way the tank drove
/// out of it, the stage ahead, the tuning of the tank, the score that the road's points add to, and what arrival does.
/// A Modern level and a Modern endless run each give one.
/// </summary>
public interface ITransitionCourse
{
    GameMode Mode { get; }

    /// <summary>The tank's tuning; also the level whose best score the points count towards.</summary>
    Level Level { get; }

    CellGrid? Previous { get; }

    GridVector ExitDirection { get; }

    CellGrid Next { get; }

    /// <summary>The index (from 0) of the stage ahead: the map takes its wall style.</summary>
    int NextIndex { get; }

    /// <summary>The score the points add to; kept by the course.</summary>
    int Score { get; set; }

    /// <summary>The number the mode's best score is kept under: the level, or the week.</summary>
    int HighscoreNumber { get; }

    /// <summary>The stage ahead becomes the current one; called once, on arrival, a skip or a quit.</summary>
    void Arrive();

    /// <summary>The scene that plays the stage ahead.</summary>
    string StageScene { get; }
}
