using System.Numerics;
using Trundor.Actors.Templates;
using Trundor.Content.Art.Actors;
using Trundor.Content.Art.Maze;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Maze;

namespace Trundor.Desktop.Tools;

/// <summary>
/// A scene to watch one stage played by its actors before the game's own controller exists: the maze of the stage,
/// the tank steered by swipes and the arrow keys, and ghosts that sleep, wake, hunt, roam and shoot, under a small
/// stand-in controller (<see cref="WatchController"/>).
/// </summary>
public static class StageWatch
{
    public const string SceneName = "StageWatch";

    // The fit every stage load uses: a 9 by 15 field, no side margins, 13 % of the height free above and below.
    private static readonly Vector2 FieldSize = new(9, 15);
    private static readonly Vector2 PaddingX = Vector2.Zero;
    private static readonly Vector2 PaddingY = new(0.13f, 0.13f);
    private const float MinCameraSizeY = 10;

    /// <summary>Loads the balance and opens the stage; false, with the reason, when there is no such stage.</summary>
    public static bool Start(GameEngine engine, int level, int stage, out string? error)
    {
        Balance.InitData();
        var record = Balance.ClassicMode.GetLevel(level);
        var maps = record?.Maps;
        if (record == null || maps == null || stage < 1 || stage > maps.Count)
        {
            error = maps == null ? $"the balance has no level {level}" : $"level {level} has {maps.Count} stages, not {stage}";
            return false;
        }
        engine.Scenes.Register(SceneName, () => Build(record, stage));
        engine.Scenes.LoadFirst(SceneName);
        error = null;
        return true;
    }

    private static void Build(Level level, int stage)
    {
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = MazeArt.Background;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cameraController = cameraObject.AddComponent<CameraController>();
        cameraController.Camera = camera;

        var index = stage - 1;
        var map = level.Maps![index];
        var field = FieldBuilder.Create();
        field.Create(map, index % Field.StyleCount, index);
        cameraController.CalculateForField(field.Transform.Position, FieldSize, PaddingX, PaddingY, MinCameraSizeY);
        Caption("Title", $"Level {level.Number}, stage {stage}", new Vector3(4.5f, 16.2f, 0), 0.6f, Color.FromHex("#F5D76E"));
        Caption("Hint", "swipe or arrows / WASD to steer, tap or Space to shoot", new Vector3(4.5f, -0.8f, 0), 0.36f, Color.FromHex("#9AA6CF"));

        ActorTemplates.InstallSpawners(ActorSprites.Shared);
        var controller = new GameObject("WatchController").AddComponent<WatchController>();
        controller.m_Field = field;
        controller.m_CameraController = cameraController;
        controller.m_Characters = new GameObject("Characters").Transform;
        controller.Begin(level, map);
    }

    internal static TextRenderer Caption(string name, string text, Vector3 position, float size, Color color)
    {
        var caption = new GameObject(name).AddComponent<TextRenderer>();
        caption.Transform.Position = position;
        caption.Text = text;
        caption.Size = size;
        caption.Color = color;
        return caption;
    }
}
