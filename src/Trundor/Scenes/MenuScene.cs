using System.Numerics;
using Trundor.Core;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Drawing;
using Trundor.Engine.UI.Widgets;
using Trundor.Play;

namespace Trundor.Scenes;

/// <summary>"MenuScene" for now: the game's title and one button back into the Classic levels.</summary>
public static class MenuScene
{
    public const string Name = GameController.MenuScene;

    private static readonly Color Backdrop = Color.FromHex("#101828");
    private static readonly Color Gold = Color.FromHex("#F5D76E");
    private static readonly Color ButtonColor = Color.FromHex("#3FA9F5");

    public static void Build()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Backdrop;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var canvas = Canvas.Create("MenuCanvas");
        var root = canvas.RectTransform;
        var title = Text.Create(root, "Title", "TRUNDOR", 150, Gold);
        title.Bold = true;
        title.RectTransform.Place(new Vector2(0.5f, 0.65f), Vector2.Zero, new Vector2(1000, 220));
        var play = Button.Create(root, "Play", null, ButtonColor);
        play.GameObject.GetComponent<Image>()!.UseSliced(RoundedRectSprite.Filled(40));
        play.RectTransform.Place(new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(560, 170));
        var label = Text.Create(play.RectTransform, "Label", "PLAY", 80, Color.White);
        label.Bold = true;
        label.RectTransform.Stretch();
        play.OnClick.AddListener(() => SceneController.LoadScene(ClassicModeScene.Name));
    }
}
