using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI;

namespace Trundor.UI;

/// <summary>
/// The frames the dialogs are built in, before their dialog component is added (the component hides the frame, and
/// widgets must be made while their objects are active).
/// </summary>
public static class DialogFrames
{
    private const float FlySeconds = 0.45f;
    private const float FlyFrom = 1500;

    /// <summary>A flying dialog's parts: the holder that is shown and hidden, the dialog object and its panel.</summary>
    public readonly record struct Flying(RectTransform Holder, RectTransform Dialog, RectTransform Panel);

    /// <summary>A jumping dialog's parts: the dialog object with its opacity group, and the panel that bounces.</summary>
    public readonly record struct Jumping(RectTransform Dialog, CanvasGroup Group, RectTransform Panel);

    /// <summary>
    /// A holder over the whole canvas with a shade, the dialog object in it with its "Open" clip (the panel drops in from
    /// above and settles, the shade fades in), and a panel of <paramref name="panelSize"/>.
    /// </summary>
    public static Flying MakeFlying(RectTransform canvas, string name, Vector2 panelSize, string title)
    {
        var holder = canvas.CreateChild(name + "Holder").Stretch();
        var shade = UiFactory.Shade(holder);
        var dialog = holder.CreateChild(name).Stretch();
        var panel = UiFactory.Panel(dialog, "Panel", panelSize).RectTransform;
        Title(panel, title);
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

    /// <summary>A dialog object over the whole canvas with a shade and an opacity group, and its panel.</summary>
    public static Jumping MakeJumping(RectTransform canvas, string name, Vector2 panelSize, string title)
    {
        var dialog = canvas.CreateChild(name).Stretch();
        UiFactory.Shade(dialog);
        var group = dialog.GameObject.AddComponent<CanvasGroup>();
        var panel = UiFactory.Panel(dialog, "Panel", panelSize).RectTransform;
        Title(panel, title);
        return new Jumping(dialog, group, panel);
    }

    /// <summary>A body text under the title, <paramref name="top"/> pixels below the panel's top.</summary>
    public static Text Info(RectTransform panel, string value, float top, float height = 150) =>
        UiFactory.FittedLabel(panel, "Info", value, UiFactory.BodySize, UiPalette.TextDim, new Vector2(0, -top), new Vector2(panel.SizeDelta.X - 120, height));

    /// <summary>A round close button in the panel's top-right corner.</summary>
    public static Button CloseButton(RectTransform panel, string buttonName, Action onClick) =>
        UiFactory.IconButton(panel, buttonName, UiIcons.Close, UiPalette.PanelEdge, new Vector2(1, 1), new Vector2(-36, -36), 96, onClick);

    /// <summary>The panel's width less its margins, for full-width buttons.</summary>
    public static float Inner(RectTransform panel) => panel.SizeDelta.X - 120;

    private static void Title(RectTransform panel, string title)
    {
        var band = UiFactory.Rounded(panel, "TitleBand", UiSprites.Pill, UiPalette.PanelDeep, 30);
        band.RaycastTarget = false;
        band.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -36), new Vector2(panel.SizeDelta.X - 220, 116));
        UiFactory.FittedLabel(band.RectTransform, "Title", title, UiFactory.TitleSize, UiPalette.Accent, new Vector2(0, -58), new Vector2(panel.SizeDelta.X - 260, 100));
    }
}
