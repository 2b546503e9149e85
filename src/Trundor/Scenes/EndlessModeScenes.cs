using Trundor.Data;
using Trundor.Engine.Scenes;
using Trundor.Play;
using Trundor.Play.Endless;
using Trundor.Screens.Bot;
using Trundor.Screens.Play;

namespace Trundor.Scenes;

/// <summary>
/// "ClassicUnlimModeScene" and "ModernUnlimModeScene": a stage of an endless run, the endless controller over a play
/// scene's parts, the endless play screen and the level's dialogs (its game over offers the last chance).
/// </summary>
public static class EndlessModeScenes
{
    public const string ClassicName = PlaySession.ClassicUnlimModeScene;
    public const string ModernName = PlaySession.ModernUnlimModeScene;

    public static void BuildClassic() => Build(GameMode.ClassicUnlim);

    public static void BuildModern() => Build(GameMode.ModernUnlim);

    private static void Build(GameMode mode)
    {
        // The scene is the mode: a run reached from a tool or a test plays as the scene says.
        PlaySession.Mode = mode;
        var controllerObject = new GameObject("EndlessModeController");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<EndlessModeController>();
        var parts = PlaySceneParts.Build(controller);
        controller.CameraFollow = parts.Follow;
        controller.CameraShake = parts.Shake;
        PlaySceneUi.BuildUnlim(controller, mode, () => EndlessRun.Current?.Stage ?? 1);
        BotPlayer.Play(controller);
        controllerObject.SetActive(true);
    }
}
