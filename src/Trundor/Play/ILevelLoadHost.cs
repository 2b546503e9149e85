using Trundor.Data;

namespace Trundor.Play;

/// <summary>What a level's load asks of its controller: the level list and mode, the level it plays, and the stage's build.</summary>
public interface ILevelLoadHost
{
    ModeBalance ModeBalance { get; }

    /// <summary>The mode the events are told under.</summary>
    GameMode Mode { get; }

    /// <summary>The level the scene plays; null when the list has no such level.</summary>
    Level? Level { get; set; }

    /// <summary>Last chances taken in this level.</summary>
    int LastChancesUsed { get; set; }

    /// <summary>Builds stage <paramref name="stageNumber"/> (counted from 0) of the level.</summary>
    void LoadStage(int stageNumber);
}
