using System.Numerics;
using Trundor.Content.Art.Maze;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Maze;

namespace Trundor.Desktop.Tools;

/// <summary>
/// A scene that shows one stage's maze as a stage load builds it: the walls and gates in the stage's styles, the camera
/// fitted to the field as in play, a caption, and the gates opening on G (or by themselves after two seconds).
/// </summary>
public static class StageViewer
{
    public const string SceneName = "StageViewer";

    /// <summary>Seconds before <c>--open-gates</c> opens them.</summary>
    public const float OpenGatesAfter = 2f;

    // The fit every stage load uses: a 9 by 15 field, no side margins, 13 % of the height free above and below.
    private static readonly Vector2 FieldSize = new(9, 15);
    private static readonly Vector2 PaddingX = Vector2.Zero;
    private static readonly Vector2 PaddingY = new(0.13f, 0.13f);
    private const float MinCameraSizeY = 10;

    /// <summary>Loads the balance and opens the viewer on the stage; false, with the reason, when there is no such stage.</summary>
    public static bool Start(GameEngine engine, int level, int stage, bool openGates, out string? error)
    {
        Balance.InitData();
        var maps = Balance.ClassicMode.GetLevel(level)?.Maps;
        if (maps == null || stage > maps.Count)
        {
            error = maps == null ? $"the balance has no level {level}" : $"level {level} has {maps.Count} stages, not {stage}";
            return false;
        }
        var map = maps[stage - 1];
        engine.Scenes.Register(SceneName, () => Build(map, level, stage, openGates));
        engine.Scenes.LoadFirst(SceneName);
        error = null;
        return true;
    }

    private static void Build(CellGrid map, int level, int stage, bool openGates)
    {
        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.BackgroundColor = MazeArt.Background;
        camera.Transform.Position = new Vector3(0, 0, -10);
        var cameraController = cameraObject.AddComponent<CameraController>();
        cameraController.Camera = camera;

        var field = FieldBuilder.Create();
        int index = stage - 1;
        field.Create(map, index % Field.StyleCount, index);
        cameraController.CalculateForField(field.Transform.Position, FieldSize, PaddingX, PaddingY, MinCameraSizeY);

        var wallStyle = WallPalette.All[index % Field.StyleCount].Name;
        var gateStyle = WallPalette.All[Field.GateStyle(index)].Name;
        Caption("Title", $"Level {level}, stage {stage}", new Vector3(4.5f, 16.2f, 0), 0.6f, Color.FromHex("#F5D76E"));
        Caption("Styles", $"{wallStyle} walls, {gateStyle} gates", new Vector3(4.5f, 15.5f, 0), 0.4f, Color.FromHex("#9AA6CF"));
        Caption("Hint", openGates ? "the gates open after 2 s" : "G opens the gates", new Vector3(4.5f, -0.8f, 0), 0.4f, Color.FromHex("#9AA6CF"));

        var opener = new GameObject("GateOpener").AddComponent<GateOpener>();
        opener.Field = field;
        opener.OpenAfter = openGates ? OpenGatesAfter : null;
    }

    private static void Caption(string name, string text, Vector3 position, float size, Color color)
    {
        var caption = new GameObject(name).AddComponent<TextRenderer>();
        caption.Transform.Position = position;
        caption.Text = text;
        caption.Size = size;
        caption.Color = color;
    }
}
