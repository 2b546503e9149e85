using System.Numerics;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Common;

/// <summary>One floating text: it fades in while it rises 100 units, stays a second, and fades out and goes when asked.</summary>
public sealed class PopUpTextItem : UiBehaviour
{
    private const float FadeSeconds = 0.25f;
    private const float StaySeconds = 1f;
    private const float RiseSeconds = 1.5f;
    private static readonly Vector2 Rise = new(0, 100);

    /// <summary>The label that shows the text.</summary>
    public Text Text { get; set; } = null!;

    /// <summary>The opacity of the whole item.</summary>
    public CanvasGroup CanvasGroup { get; set; } = null!;

    /// <summary>
    /// Shows <paramref name="text"/> (at <paramref name="textSize"/>, unless it is −1). With <paramref name="withinScreen"/>
    /// it is first raised by <paramref name="yOffset"/> and kept inside its parent. An empty text shows nothing.
    /// </summary>
    public void Show(string text, float textSize, bool needHide, bool withinScreen, float yOffset)
    {
        if (string.IsNullOrEmpty(text))
        {
            GameObject.Destroy(GameObject); // nothing to show, and nothing left behind
            return;
        }
        if (withinScreen)
            KeepInsideParent(yOffset);
        if (textSize != -1)
        {
            Text.FontSize = textSize;
            Text.MaxSize = (int)textSize; // a label that fits itself to its plate goes no larger
        }
        Text.Value = text;
        var sequence = Tween.Sequence().Append(CanvasGroup.TweenAlpha(1, FadeSeconds)).AppendInterval(StaySeconds);
        if (needHide)
            sequence.Append(CanvasGroup.TweenAlpha(0, FadeSeconds).OnComplete(() => GameObject.Destroy(GameObject)));
        sequence.Insert(0, RectTransform.TweenAnchoredPosition(Rise, RiseSeconds).SetRelative())
            .SetUpdate(true)
            .SetLink(GameObject);
    }

    private void KeepInsideParent(float yOffset)
    {
        var scale = Transform.LossyScale;
        RectTransform.AnchoredPosition += new Vector2(0, yOffset * scale.Y);
        if (RectTransform.Parent is not { } parent)
            return;
        var own = RectTransform.CanvasRect;
        var bounds = parent.CanvasRect;
        var shift = Vector2.Zero;
        if (own.X < bounds.X)
            shift.X = bounds.X - own.X;
        else if (own.XMax > bounds.XMax)
            shift.X = bounds.XMax - own.XMax;
        if (own.Y < bounds.Y)
            shift.Y = bounds.Y - own.Y;
        else if (own.YMax > bounds.YMax)
            shift.Y = bounds.YMax - own.YMax;
        var parentScale = parent.Placement.Scale;
        RectTransform.AnchoredPosition += new Vector2(shift.X / parentScale.X, shift.Y / parentScale.Y);
    }
}
