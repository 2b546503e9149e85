namespace Trundor.Engine.UI.Widgets;

/// <summary>
/// A widget the pointer presses: a <see cref="Button"/> or an <see cref="InputField"/>. It reacts only while it and
/// every <see cref="CanvasGroup"/> above it are interactable; it blocks the pointer either way.
/// </summary>
public abstract class Selectable : UiBehaviour
{
    public bool Interactable { get; set; } = true;

    /// <summary>The way back: Escape and the gamepad's east button press it while it is in reach (a dialog's close button).</summary>
    public bool IsCancel { get; set; }

    /// <summary>Where the keyboard and gamepad focus starts while it is in reach: the dialog's main way on.</summary>
    public bool IsDefault { get; set; }

    /// <summary>Interactable, enabled and active, and no group above says otherwise.</summary>
    public bool IsInteractableInTree
    {
        get
        {
            if (!Interactable || !IsActiveAndEnabled)
                return false;
            for (var element = RectTransform; element != null; element = element.Parent)
            {
                if (element.Group is { Interactable: false })
                    return false;
            }

            return true;
        }
    }

    protected override void OnEnable() => RectTransform.Selectable = this;

    protected override void OnDisable()
    {
        if (RectTransform.Selectable == this)
            RectTransform.Selectable = null;
        GameEngine.Current.Ui.Pointer.Forget(this);
    }

    /// <summary>A finger went down on it while it was interactable.</summary>
    internal virtual void PointerDown()
    {
    }

    /// <summary>The pressing finger moved on or off it.</summary>
    internal virtual void PointerInside(bool inside)
    {
    }

    /// <summary>The pressing finger was lifted, over it or not, or a scroll drag took it away (<paramref name="over"/> false).</summary>
    internal virtual void PointerUp(bool over)
    {
    }

    /// <summary>Enter, Space or the gamepad's south button pressed it while it had the focus.</summary>
    internal abstract void Submit();
}
