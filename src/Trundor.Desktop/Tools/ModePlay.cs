using Trundor.Data;
using Trundor.Play;
using Trundor.Progress;
using Trundor.Scenes.Loading;

namespace Trundor.Desktop.Tools;

/// <summary>
/// Starts the game in a chosen mode, for a look at it without the menu: the Modern mode opens on the map (into the
/// stage <c>--play-stage</c> names, from the stage before it), the endless modes on a fresh run.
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
            default:
                error = $"--play-mode: no mode \"{name}\" (classic, modern, classic-endless, modern-endless)";
                return false;
        }
    }
}
