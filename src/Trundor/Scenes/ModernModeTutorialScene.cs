using System.Numerics;
using Trundor.Content.Art.Actors;
using Trundor.Content.Art.UI;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Maze;
using Trundor.Play;
using Trundor.Play.Modern;
using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Scenes;

/// <summary>
/// "ModernModeTutorialScene": the first time the Modern modes are played, a short word on the map over the map
/// itself, which waits paused; "Got it" clears the need and the drive begins. An endless Modern run, which starts on a
/// stage rather than on the map, goes on to its first stage instead.
/// </summary>
public static class ModernModeTutorialScene
{
    public const string Name = PlaySession.ModernModeTutorialScene;

    /// <summary>Over the map's overlay and its dialogs.</summary>
    private const int SortingOrder = 40;

    public static void Build()
    {
        MapController? map = null;
        if (PlaySession.Mode != GameMode.ModernUnlim)
        {
            map = ModernModeScene.BuildMap();
            // The map is laid in its controller's first frame; it waits there until the word is read.
            map.Invoke(() => map.Pause(true, false));
        }
        var canvas = Canvas.Create("ModernTutorial", SortingOrder);
        var root = canvas.RectTransform;
        var shade = UiFactory.Shade(root);
        shade.Color = UiPalette.Shade.WithAlpha(map == null ? 1f : 0.55f);
        var panel = UiFactory.Panel(root, "Panel", 900);
        panel.RectTransform.SizeDelta = new Vector2(900, 900);
        var rect = panel.RectTransform;
        UiFactory.Label(rect, "Title", Localization.GetTerm("modernTutorialTitle"), 80, UiPalette.Accent, new Vector2(0, 330), new Vector2(800, 110));
        var token = Image.Create(rect, "Token", ActorSprites.Shared.Tank.Idle[0], Color.White);
        token.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-250, 170), new Vector2(150, 150));
        for (var i = 0; i < 4; i++)
            Image.Create(rect, "Point", ActorSprites.Shared.Point, Color.White).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(-110 + i * 90, 170), new Vector2(70, 70));
        Image.Create(rect, "Fruit", ActorSprites.Shared.Fruit, Color.White).RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(270, 170), new Vector2(110, 110));
        UiFactory.Label(rect, "Text", Localization.GetTerm("modernTutorialText"), 44, UiPalette.Text, new Vector2(0, -60), new Vector2(780, 330));
        UiFactory.TextButton(rect, "ModernTutorialOk", Localization.GetTerm("gotIt"), UiPalette.Accent, new Vector2(0, -340), new Vector2(520, 140), () =>
        {
            PlayerData.NeedModernTutorial = false;
            canvas.GameObject.SetActive(false);
            if (map != null)
                map.Pause(false, false);
            else
                SceneController.LoadScene(PlaySession.StageScene);
        }, UiIcons.Play);
    }
}
