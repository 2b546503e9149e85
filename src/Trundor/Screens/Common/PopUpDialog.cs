using System.Numerics;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI;

namespace Trundor.Screens.Common;

/// <summary>A dialog that rises slowly into view while it fades in, and fades out before it hides, on real time.</summary>
public class PopUpDialog : Dialog
{
    private const float Seconds = 0.5f;
    private static readonly Vector2 Below = new(0, -80);
    private static readonly Vector2 Above = new(0, 80);

    private Tween? _presentation;

    /// <summary>The panel that rises.</summary>
    public RectTransform Dialog { get; set; } = null!;

    /// <summary>The opacity over the whole dialog.</summary>
    public CanvasGroup CanvasGroup { get; set; } = null!;

    protected override void OpenDialogAnimation()
    {
        _presentation?.Kill();
        GameObject.SetActive(true);
        if (GameObject.GetComponent<RectTransform>() is { } own)
            own.AnchoredPosition = Vector2.Zero;
        Dialog.AnchoredPosition = Below;
        CanvasGroup.Alpha = 0;
        _presentation = Tween.Sequence()
            .Append(CanvasGroup.TweenAlpha(1, Seconds))
            .Join(Dialog.TweenAnchoredPosition(Above, Seconds))
            .SetUpdate(true)
            .SetLink(GameObject);
    }

    protected override void CloseDialogAnimation()
    {
        _presentation?.Kill();
        _presentation = Tween.Sequence()
            .Append(CanvasGroup.TweenAlpha(0, Seconds))
            .AppendCallback(() => GameObject.SetActive(false))
            .SetUpdate(true)
            .SetLink(GameObject);
    }
}
