using Trundor.Engine.Scenes;
using Trundor.Play;
using Trundor.Play.Classic;
using Trundor.Screens.Bot;
using Trundor.Screens.Play;

namespace Trundor.Scenes;

/// <summary>"ClassicModeScene": the Classic controller over a play scene's parts, the level's play screen and the dialogs its loop opens.</summary>
public static class ClassicModeScene
{
    public const string Name = GameController.ClassicModeScene;

    public static void Build()
    {
        var controllerObject = new GameObject("ClassicModeController");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<ClassicModeController>();
        var parts = PlaySceneParts.Build(controller);
        controller.CameraFollow = parts.Follow;
        controller.CameraShake = parts.Shake;
        PlaySceneUi.Build(controller);
        BotPlayer.Play(controller);
        controllerObject.SetActive(true);
    }
}
