using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Common;

/// <summary>
/// The frames the dialogs are built in, before their dialog component is added (the component hides the frame, and
/// widgets must be made while their objects are active). A panel stacks its rows top to bottom and is as tall as they
/// are, so a row that is hidden (a video offer without a video) takes no room.
/// </summary>
public static class DialogFrames
{
    public const float PanelWidth = 900;
    public const float Margin = 60;

    private const float FlySeconds = 0.45f;
    private const float FlyFrom = 1500;
    private const float TitleHeight = 116;

    /// <summary>A flying dialog's parts: the holder that is shown and hidden, the dialog object and its panel.</summary>
    public readonly record struct Flying(RectTransform Holder, RectTransform Dialog, RectTransform Panel);

    /// <summary>A jumping dialog's parts: the dialog object with its opacity group, and the panel that bounces.</summary>
    public readonly record struct Jumping(RectTransform Dialog, CanvasGroup Group, RectTransform Panel);

    /// <summary>The panel's width less its margins, for full-width buttons.</summary>
    public static float Inner => PanelWidth - 2 * Margin;

    /// <summary>
    /// A holder over the whole canvas with a shade, the dialog object in it with its "Open" clip (the panel drops in from
    /// above and settles, the shade fades in), and a panel with its title row.
    /// </summary>
    public static Flying MakeFlying(RectTransform canvas, string name, string title)
    {
        var holder = canvas.CreateChild(name + "Holder").Stretch();
        var shade = UiFactory.Shade(holder);
        var dialog = holder.CreateChild(name).Stretch();
        var panel = MakePanel(dialog, title);
        var animator = dialog.GameObject.AddComponent<UiAnimator>();
        animator.SetClip(Common.FlyingDialog.OpenTrigger, () =>
        {
            panel.AnchoredPosition = new Vector2(0, FlyFrom);
            shade.Color = UiPalette.Shade.WithAlpha(0);
            return Tween.Sequence()
                .Append(panel.TweenAnchoredPosition(Vector2.Zero, FlySeconds).SetEase(Ease.OutBack))
                .Join(shade.TweenAlpha(UiPalette.Shade.A, FlySeconds * 0.6f));
        });
        return new Flying(holder, dialog, panel);
    }

    /// <summary>A dialog object over the whole canvas with a shade and an opacity group, and its panel with the title row.</summary>
    public static Jumping MakeJumping(RectTransform canvas, string name, string title)
    {
        var dialog = canvas.CreateChild(name).Stretch();
        UiFactory.Shade(dialog);
        var group = dialog.GameObject.AddComponent<CanvasGroup>();
        return new Jumping(dialog, group, MakePanel(dialog, title));
    }

    /// <summary>The next row of a panel, as wide as the panel within its margins and <paramref name="height"/> tall.</summary>
    public static RectTransform Row(RectTransform panel, string name, float height)
    {
        var row = panel.CreateChild(name);
        row.SizeDelta = new Vector2(0, height);
        return row;
    }

    /// <summary>A row of body text in the panel's dim ink, shrinking to fit.</summary>
    public static Text Info(RectTransform panel, string value, float height = 130)
    {
        var row = Row(panel, "InfoRow", height);
        return UiFactory.FittedLabel(row, "Info", value, UiFactory.BodySize, UiPalette.TextDim, new Vector2(0, -height / 2), new Vector2(Inner, height));
    }

    /// <summary>A full-width button that is a row itself, so hiding the button takes its room away too.</summary>
    public static Button ButtonRow(RectTransform panel, string buttonName, string caption, Color color, Action onClick, Sprite? icon = null, string? subtitle = null)
    {
        var height = subtitle == null ? 130f : 170f;
        return UiFactory.TextButton(panel, buttonName, caption, color, new Vector2(0, -height / 2), new Vector2(Inner, height), onClick, icon, subtitle);
    }

    /// <summary>A round close button at the right end of the title row; Escape and the gamepad's east button press it.</summary>
    public static Button CloseButton(RectTransform panel, string buttonName, Action onClick)
    {
        var button = UiFactory.IconButton(panel.Transform.Find("TitleRow")!.GameObject.GetComponent<RectTransform>()!, buttonName, UiIcons.Close,
            UiPalette.PanelEdge, new Vector2(1, 0.5f), new Vector2(30, 0), 96, onClick);
        button.IsCancel = true;
        // The Escape key presses it.
        button.GameObject.AddComponent<CloseOnEscape>();
        return button;
    }

    private static RectTransform MakePanel(RectTransform dialog, string title)
    {
        var panel = UiFactory.Panel(dialog, "Panel", PanelWidth).RectTransform;
        var layout = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Padding = new UiPadding(Margin, Margin, 36, 50);
        layout.Spacing = 26;
        var row = Row(panel, "TitleRow", TitleHeight);
        var band = UiFactory.Rounded(row, "TitleBand", UiSprites.Pill, UiPalette.PanelDeep, 30);
        band.RaycastTarget = false;
        band.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Inner - 120, TitleHeight));
        UiFactory.FittedLabel(band.RectTransform, "Title", title, UiFactory.TitleSize, UiPalette.Accent, new Vector2(0, -TitleHeight / 2), new Vector2(Inner - 160, 100));
        return panel;
    }
}
