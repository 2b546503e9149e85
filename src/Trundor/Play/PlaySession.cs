using Trundor.Data;

namespace Trundor.Play;

/// <summary>
/// The mode the player is in across the scenes of one sitting: the level scene reads it to know whether a won stage
/// leads to the next stage, to a Modern transition, or on in an endless run. The Classic mode until a menu choice.
/// </summary>
public static class PlaySession
{
    public const string ModernModeScene = "ModernModeScene";
    public const string ModernModeTutorialScene = "ModernModeTutorialScene";
    public const string ClassicUnlimModeScene = "ClassicUnlimModeScene";
    public const string ModernUnlimModeScene = "ModernUnlimModeScene";

    private static ModeBalance? _modern;

    public static GameMode Mode { get; set; } = GameMode.Classic;

    /// <summary>Whether stages are joined by transitions on the map.</summary>
    public static bool HasTransitions => Mode is GameMode.Modern or GameMode.ModernUnlim;

    /// <summary>The level list as the current mode plays it: the one list of the balance, under the mode's name.</summary>
    public static ModeBalance Levels()
    {
        if (Mode != GameMode.Modern)
            return Balance.ClassicMode;
        if (_modern == null || !ReferenceEquals(_modern.Levels, Balance.ClassicMode.Levels))
            _modern = new ModeBalance { Mode = GameMode.Modern, Levels = Balance.ClassicMode.Levels };
        return _modern;
    }

    /// <summary>The scene that plays the next stage of the current mode.</summary>
    public static string StageScene => Mode switch
    {
        GameMode.ClassicUnlim => ClassicUnlimModeScene,
        GameMode.ModernUnlim => ModernUnlimModeScene,
        _ => GameController.ClassicModeScene,
    };

    /// <summary>Where a won stage goes next: the map's transition in the Modern modes, else straight to the next stage.</summary>
    public static string AfterWonStage => HasTransitions ? ModernModeScene : StageScene;
}
