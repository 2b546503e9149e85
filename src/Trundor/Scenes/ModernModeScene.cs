using Trundor.Content.Art.Actors;
using Trundor.Engine.Geometry;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Play;
using Trundor.Play.Endless;
using Trundor.Play.Modern;
using Trundor.Screens;
using Trundor.Screens.Common;
using Trundor.Screens.Play;

namespace Trundor.Scenes;

/// <summary>
/// "ModernModeScene": the map between two stages of the Modern modes. The map controller over a play scene's parts,
/// the camera following the tank up and down the map and draggable by the player, the road's pickups, the map's
/// overlay and the pause dialogs.
/// </summary>
public static class ModernModeScene
{
    public const string Name = PlaySession.ModernModeScene;

    public static void Build() => BuildMap();

    /// <summary>Builds the map scene and returns its controller, still to start.</summary>
    public static MapController BuildMap()
    {
        var controllerObject = new GameObject("MapController");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<MapController>();
        if (PlaySession.Mode == Data.GameMode.ModernUnlim && EndlessRun.Current is { } run)
            controller.Course = new EndlessCourse(run);
        var parts = PlaySceneParts.Build(controller);
        // The map is as wide as the view: the camera travels up and down it with the tank.
        parts.Follow.Axis = new GridVector(0, 1);
        controller.CameraFollow = parts.Follow;
        var scroll = parts.Follow.GameObject.AddComponent<CameraScroll>();
        scroll.Camera = parts.Follow.GameObject.GetComponent<Camera>()!;
        scroll.Follow = parts.Follow;
        ActorTemplates.InstallPickups(ActorSprites.Shared);
        PlayScreenBuilder.BuildMap(controller);
        DialogsBuilder.BuildPlayDialogs(controller);
        PopUpTextBuilder.Build();
        new GameObject("BackKey").AddComponent<BackKey>();
        controllerObject.SetActive(true);
        return controller;
    }
}
