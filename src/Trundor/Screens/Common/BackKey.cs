using Trundor.Engine;
using Trundor.Engine.Input;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Screens.Common;

namespace Trundor.Screens.Common;

/// <summary>
/// The Escape key of a scene: it closes the dialog on top when that dialog has a close button, and with no dialog open
/// does what the scene asks (the menu asks whether to quit).
/// </summary>
public sealed class BackKey : Component
{
    /// <summary>The frame in which Escape last closed a dialog or was otherwise used, so that nothing else acts on it too.</summary>
    public static int HandledFrame { get; private set; } = -1;

    /// <summary>What Escape does while no dialog is open; none leaves the key to others.</summary>
    public Action? WhenNothingIsOpen { get; set; }

    protected override void Update()
    {
        if (!GameEngine.Current.Input.IsKeyPressed(Key.Escape) || HandledFrame == Time.FrameCount)
            return;
        var open = Dialog.ActiveDialogs;
        if (open.Count > 0)
        {
            if (open[^1].GameObject.GetComponentInChildren<CloseOnEscape>() is { } closer && closer.Press())
                HandledFrame = Time.FrameCount;
            return;
        }
        if (WhenNothingIsOpen is { } action)
        {
            HandledFrame = Time.FrameCount;
            action();
        }
    }
}
