/*
 * Each extension hands Tween.To the component as owner, a getter and setter over one live
 * property, and the interpolator for its type.
 */
using System.Numerics;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.UI;

/// <summary>Tweens of UI values for dialogs, pop-ups and animator clips; each dies with its component's object.</summary>
public static class UiTweens
{
    /// <summary>
    /// Writes both axes at once, so a change made to either meanwhile, such as ScrollRect moving
    /// its content, is overwritten.
    /// </summary>
    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        Tween.To(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration, Interpolators.Vector2);

    public static Tweener<float> TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tween.To(group, () => group.Alpha, a => group.Alpha = a, end, duration, Interpolators.Float);

    /// <summary>Tweens the colour's alpha only.</summary>
    public static Tweener<float> TweenAlpha(this Graphic graphic, float end, float duration) =>
        Tween.To(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), end, duration, Interpolators.Float);

    /// <summary>
    /// The FillAmount setter clamps to 0..1, so a tween from 0 to 1.5 looks full once it passes 1,
    /// before its time is up. Under FillMethod.None the whole image shows throughout.
    /// </summary>
    public static Tweener<float> TweenFillAmount(this Image image, float end, float duration) =>
        Tween.To(image, () => image.FillAmount, f => image.FillAmount = f, end, duration, Interpolators.Float);
}
