using System.Numerics;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;

namespace Trundor.Screens.Common;

/// <summary>
/// A dialog under a holder object that flies in by its own authored "Open" clip. Showing and hiding it means
/// activating and deactivating the holder; the dialog's own object stays active.
/// </summary>
public class FlyingDialog : Dialog
{
    public const string OpenTrigger = "Open";

    private UiAnimator? _animator;

    /// <summary>The parent object that is shown and hidden.</summary>
    protected GameObject Holder
    {
        get
        {
            if (Transform.Parent is { } parent)
                return parent.GameObject;
            Log.Error($"Flying dialog '{Name}' has no holder; it shows and hides itself");
            return GameObject;
        }
    }

    protected override void HideAtCreation() => Holder.SetActive(false);

    protected override void OpenDialogAnimation()
    {
        var holder = Holder;
        if (holder.GetComponent<RectTransform>() is { } rect)
            rect.AnchoredPosition = Vector2.Zero;
        holder.SetActive(true);
        _animator ??= GameObject.GetComponent<UiAnimator>();
        if (_animator == null)
            Log.Warning($"Flying dialog '{Name}' has no animator; it opens without its clip");
        else
            _animator.SetTrigger(OpenTrigger);
    }

    protected override void CloseDialogAnimation() => Holder.SetActive(false);
}
