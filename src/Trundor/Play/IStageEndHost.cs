using Trundor.Data;
using Trundor.Play.Tanks;

namespace Trundor.Play;

/// <summary>What the stage's end asks of its controller: the mode and level played, the tank, the pause and the clearing.</summary>
public interface IStageEndHost
{
    /// <summary>The mode the events and best scores are told under.</summary>
    GameMode Mode { get; }

    /// <summary>The level list, whose last level has no next one.</summary>
    ModeBalance ModeBalance { get; }

    Level? Level { get; }

    Tank? Tank { get; }

    void PauseLevel(bool isPause, bool openMenuDialog);

    /// <summary>Clears the stage: the actors back to their pools, the maze empty.</summary>
    void DestroyStage();
}
