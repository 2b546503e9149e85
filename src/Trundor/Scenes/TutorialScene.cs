using System.Numerics;
using Trundor.Content.Art.Tutorial;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Play.Tutorial;
using Trundor.Screens;
using Trundor.Screens.Common;
using Trundor.Screens.EndLevel;
using Trundor.Screens.Play;

namespace Trundor.Scenes;

/// <summary>"TutorialScene": the tutorial's controller over a play scene's parts, the pointing hand and its four marks, the countdown label and the dialogs.</summary>
public static class TutorialScene
{
    public const string Name = "TutorialScene";

    /// <summary>Drawn over the maze and its actors.</summary>
    public const int HandSortingOrder = 60;

    public static void Build()
    {
        var controllerObject = new GameObject("TutorialController");
        controllerObject.SetActive(false);
        var controller = controllerObject.AddComponent<TutorialController>();
        var parts = PlaySceneParts.Build(controller);
        controller.CameraFollow = parts.Follow;
        controller.Hand = BuildHand();
        // Along the left corridor from the tank upwards, then along the top corridor towards the exit.
        controller.HandPosition1 = Mark("HandPosition1", new Vector3(1.5f, 4.5f, 0));
        controller.HandPosition2 = Mark("HandPosition2", new Vector3(1.5f, 7.5f, 0));
        controller.HandPosition3 = Mark("HandPosition3", new Vector3(1.5f, 9.5f, 0));
        controller.HandPosition4 = Mark("HandPosition4", new Vector3(5.5f, 9.5f, 0));
        controller.Counter = CounterLabel();
        var dialogs = DialogsBuilder.BuildPlayDialogs(controller);
        // After the tutorial's win the comics tell the story, once, before the first level; the tutorial has no menu to leave for.
        dialogs.GameObject.GetComponentInChildren<WinDialog>(includeInactive: true)!.NextScene = ComicsScene.Name;
        dialogs.Transform.Find("MenuDialogHolder")?.Find("MenuDialog")?.Find("Panel")?.Find("MenuGoToMenu")?.GameObject.SetActive(false);
        new GameObject("BackKey").AddComponent<BackKey>();
        PopUpTextBuilder.Build();
        controllerObject.SetActive(true);
    }

    /// <summary>The big 3-2-1 in the middle of the screen on its own canvas, hidden until the count starts.</summary>
    private static Text CounterLabel()
    {
        var canvas = Canvas.Create("TutorialCounter", PlayScreenBuilder.SortingOrder);
        var label = UiFactory.Label(canvas.RectTransform, "Counter", "", 380, UiPalette.Accent, Vector2.Zero, new Vector2(600, 460));
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(600, 460));
        label.GameObject.SetActive(false);
        return label;
    }

    private static Hand BuildHand()
    {
        var handObject = new GameObject("Hand");
        var ring = new GameObject("Ring").AddComponent<SpriteRenderer>();
        ring.Transform.SetParent(handObject.Transform, worldPositionStays: false);
        ring.Sprite = HandArt.Ring();
        ring.SortingOrder = HandSortingOrder;
        var picture = new GameObject("Picture").AddComponent<SpriteRenderer>();
        picture.Transform.SetParent(handObject.Transform, worldPositionStays: false);
        // The object's position is the fingertip; the picture hangs below it.
        picture.Transform.LocalPosition = new Vector3(0, -HandArt.FingertipOffset, 0);
        picture.Sprite = HandArt.Hand();
        picture.SortingOrder = HandSortingOrder + 1;
        var hand = handObject.AddComponent<Hand>();
        hand.HandSprite = picture;
        hand.Ring = ring;
        return hand;
    }

    private static Transform Mark(string name, Vector3 position)
    {
        var mark = new GameObject(name);
        mark.Transform.Position = position;
        return mark.Transform;
    }
}
