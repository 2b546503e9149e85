using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Play;
using Trundor.Play.Endless;
using Trundor.Progress;
using Trundor.Scenes.Loading;

namespace Trundor.Desktop.Tools;

/// <summary>
/// Starts the game in a chosen mode, for a look at it without the menu: the Modern mode opens on the map (into the
/// stage <c>--play-stage</c> names, from the stage before it), the endless modes on a fresh run (at the stage
/// <c>--play-stage</c> names).
/// </summary>
public static class ModePlay
{
    /// <summary>Sets the mode up before the game starts; false, with the reason, for an unknown mode.</summary>
    public static bool Prepare(string name, (int Level, int Stage)? stage, out string? error)
    {
        error = null;
        switch (name)
        {
            case "classic":
                PlaySession.Mode = GameMode.Classic;
                return true;
            case "modern":
                PlaySession.Mode = GameMode.Modern;
                PlayerData.NeedModernTutorial = false;
                LoadingController.FirstPlayScene = PlaySession.ModernModeScene;
                if (stage is { Stage: > 1 } played)
                {
                    // As if the stage before had just been won: the map leads from it into the stage named.
                    PlayerData.CurrentStage = played.Stage - 1;
                    PlayerData.PrevStage = [played.Level, played.Stage - 1];
                }
                return true;
            case "classic-endless" or "modern-endless":
                PlaySession.Mode = name == "classic-endless" ? GameMode.ClassicUnlim : GameMode.ModernUnlim;
                PlayerData.NeedTutorial = false;
                LoadingController.FirstPlayScene = PlaySession.StageScene;
                Balance.InitData();
                // --play-stage's stage number is the run's: a look at a later, harder stage.
                EndlessRun.Begin(PlaySession.Mode, PlayerData.CurrentWeek, PlatformServices.Current.Random.Range(1, int.MaxValue)).Stage = stage?.Stage ?? 1;
                return true;
            default:
                error = $"--play-mode: no mode \"{name}\" (classic, modern, classic-endless, modern-endless)";
                return false;
        }
    }
}
