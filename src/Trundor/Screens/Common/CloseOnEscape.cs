using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Common;

/// <summary>Marks a dialog's close button as the one the Escape key presses; <see cref="BackKey"/> finds it.</summary>
public sealed class CloseOnEscape : Component
{
    /// <summary>Presses the button when it can be pressed; false when it is hidden or disabled.</summary>
    public bool Press()
    {
        if (!GameObject.ActiveInHierarchy || GameObject.GetComponent<Button>() is not { Interactable: true } button)
            return false;
        button.OnClick.Invoke();
        return true;
    }
}
