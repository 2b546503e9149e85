using System.Numerics;
using Trundor.Core;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;

namespace Trundor.Screens.Common;

/// <summary>
/// Makes floating texts (a won amount, a short message) that rise and fade over everything else. Its templates, by
/// index: 0 a plain message, 1 a crystals amount, 2 a lives amount. It lies over its whole canvas.
/// </summary>
public sealed class PopUpText : UiBehaviour
{
    public const int MessageTemplate = 0;
    public const int CrystalsTemplate = 1;
    public const int LivesTemplate = 2;

    /// <summary>The last one created, or null when its scene has none.</summary>
    public static PopUpText? Instance { get; private set; }

    /// <summary>The item templates, each starting at opacity 0.</summary>
    public List<Prefab> PopUpTextItems { get; } = [];

    /// <summary>
    /// Shows a floating text made from template <paramref name="typeIndex"/> at <paramref name="position"/>, a point of
    /// the virtual screen (pixels, y down, as fingers and the camera give it). An index past the templates shows nothing.
    /// </summary>
    public void Show(string text, float textSize, Vector2 position, int typeIndex, bool needHide)
    {
        var local = RectTransform.Canvas is { } canvas
            ? RectTransform.Placement.ToLocal(canvas.ScreenToCanvas(position))
            : Vector2.Zero;
        ShowAt(text, textSize, local, typeIndex, needHide);
    }

    /// <summary>Shows a floating text at this object's own place, the middle of its canvas.</summary>
    public void Show(string text, float textSize, int typeIndex, bool needHide) =>
        ShowAt(text, textSize, Vector2.Zero, typeIndex, needHide);

    /// <summary>Destroys every floating text; a scene change does it before the fade.</summary>
    public void DestroyAll()
    {
        foreach (var child in Transform.Children)
            GameObject.Destroy(child.GameObject);
    }

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
        SceneController.SceneClosing += DestroyAll;
    }

    protected override void OnDestroy()
    {
        SceneController.SceneClosing -= DestroyAll;
        if (Instance == this)
            Instance = null;
    }

    private void ShowAt(string text, float textSize, Vector2 local, int typeIndex, bool needHide)
    {
        if (typeIndex < 0 || typeIndex >= PopUpTextItems.Count)
            return;
        var copy = PopUpTextItems[typeIndex].Instantiate(Transform);
        copy.SetActive(true);
        var rect = copy.GetComponent<RectTransform>()!;
        rect.AnchorMin = RectTransform.Pivot;
        rect.AnchorMax = RectTransform.Pivot;
        rect.AnchoredPosition = local;
        if (copy.GetComponent<PopUpTextItem>() is { } item)
            item.Show(text, textSize, needHide, withinScreen: false, yOffset: 0);
    }
}
