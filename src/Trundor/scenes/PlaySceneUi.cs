using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;

namespace Trundor.Scenes;

/// <summary>The user interface of the play scenes: their canvases, the tutorial's countdown label, the screens and the dialogs.</summary>
public static class PlaySceneUi
{
    private static readonly Color CounterColor = Color.FromHex("#F5D76E");

    public static Canvas Canvas(string name) => Engine.UI.Canvas.Create(name);

    /// <summary>The big 3-2-1 in the middle of the screen, hidden until a count starts.</summary>
    public static Text CounterLabel(RectTransform parent)
    {
        var label = Text.Create(parent, "Counter", "", 360, CounterColor);
        label.Bold = true;
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 480));
        label.GameObject.SetActive(false);
        return label;
    }
}
