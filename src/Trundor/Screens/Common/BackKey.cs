using Trundor.Engine;
using Trundor.Engine.Input;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;

namespace Trundor.Screens.Common;

/// <summary>
/// The Escape key of a scene: it closes the dialog on top when that dialog has a close button, and with no dialog open
/// does what the scene asks (the menu asks whether to quit).
/// </summary>
public sealed class BackKey : Component
{
    // The engine and frame in which Escape was last used, so that nothing else acts on the same press.
    private static (GameEngine? Engine, int Frame) _handled;

    /// <summary>Whether this frame's Escape already closed a dialog or did the scene's action.</summary>
    public static bool HandledThisFrame => _handled.Engine == GameEngine.Current && _handled.Frame == Time.FrameCount;

    /// <summary>What Escape does while no dialog is open; none leaves the key to others.</summary>
    public Action? WhenNothingIsOpen { get; set; }

    /// <summary>Tells the scene's back key that this frame's Escape has been used elsewhere (the play screen paused on it).</summary>
    public static void MarkHandled() => _handled = (GameEngine.Current, Time.FrameCount);

    protected override void Update()
    {
        if (!GameEngine.Current.Input.IsKeyPressed(Key.Escape) || HandledThisFrame)
            return;
        var open = Dialog.ActiveDialogs;
        if (open.Count > 0)
        {
            if (open[^1].GameObject.GetComponentInChildren<CloseOnEscape>() is { } closer && closer.Press())
                MarkHandled();
            return;
        }
        if (WhenNothingIsOpen is { } action)
        {
            MarkHandled();
            action();
        }
    }
}
