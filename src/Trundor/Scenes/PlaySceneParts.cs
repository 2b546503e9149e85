using System.Numerics;
using Trundor.Content.Art.Actors;
using Trundor.Content.Art.Maze;
using Trundor.Core.Pools;
using Trundor.Engine.Geometry;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Maze;
using Trundor.Play;
using Trundor.Play.Pickups;
using Trundor.Play.Tanks;

namespace Trundor.Scenes;

/// <summary>
/// What every play scene holds under its controller: the camera with its fitting, follow and shake, the maze field,
/// the characters' container, the six spawners with the actor templates, and the swipe input.
/// </summary>
public static class PlaySceneParts
{
    /// <summary>Wires the shared parts into <paramref name="controller"/>; call before the controller's object goes live.</summary>
    public static PlaySceneObjects Build(BaseGameController controller)
    {
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = MazeArt.Background;
        cameraObject.Transform.Position = new Vector3(4.5f, 7.5f, -10);
        var cameraController = cameraObject.AddComponent<CameraController>();
        cameraController.Camera = camera;
        var follow = cameraObject.AddComponent<Follow>();
        // The whole maze is fitted into view at each stage, so the camera stays put over it.
        follow.Axis = GridVector.Zero;
        var shake = cameraObject.AddComponent<CameraShake>();

        var field = FieldBuilder.Create();
        var characters = new GameObject("Characters");
        ActorTemplates.InstallSpawners(ActorSprites.Shared);
        _ = ActorSpawner<Point, PointInfo>.Instance;
        _ = ActorSpawner<Bonus, int>.Instance;
        _ = ActorSpawner<Arrow, ArrowInfo>.Instance;
        new GameObject("SwipeInput").AddComponent<SwipeInput>();

        controller.CameraController = cameraController;
        controller.Field = field;
        controller.Characters = characters.Transform;
        controller.Services = PlaySceneServices.Shared;
        return new PlaySceneObjects(follow, shake);
    }
}
