using System.Numerics;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI;

namespace Trundor.Screens.Common;

/// <summary>A dialog that pops into view: a quick fade-in and a small bounce of its panel, on real time.</summary>
public class JumpingDialog : Dialog
{
    private Tween? _presentation;

    /// <summary>The panel that bounces.</summary>
    public RectTransform Dialog { get; set; } = null!;

    /// <summary>The opacity over the whole dialog.</summary>
    public CanvasGroup CanvasGroup { get; set; } = null!;

    protected override void OpenDialogAnimation()
    {
        _presentation?.Kill();
        GameObject.SetActive(true);
        if (GameObject.GetComponent<RectTransform>() is { } own)
            own.AnchoredPosition = Vector2.Zero;
        CanvasGroup.Alpha = 0;
        _presentation = Tween.Sequence()
            .Append(CanvasGroup.TweenAlpha(1, 0.04f))
            .Append(Dialog.Transform.TweenScale(new Vector3(1.02f, 1.02f, 1), 0.04f))
            .Append(Dialog.Transform.TweenScale(Vector3.One, 0.06f))
            .SetUpdate(true)
            .SetLink(GameObject);
    }

    protected override void CloseDialogAnimation()
    {
        _presentation?.Kill();
        Dialog.Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
    }
}
