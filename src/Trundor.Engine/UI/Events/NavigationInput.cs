using Trundor.Engine.Input;

namespace Trundor.Engine.UI.Events;

/// <summary>
/// The keys and gamepad buttons that move between the buttons on screen, press one, or go back: arrows (and WASD),
/// the d-pad and the left stick move; Tab and Shift+Tab step in order; Enter, Space and the south button press;
/// Escape, the east button and Start go back. While a text field has the keys, only Up, Down, Tab and Escape navigate.
/// </summary>
internal static class NavigationInput
{
    private static readonly (NavigationIntent Intent, Key Key, bool WhileTyping)[] Keys =
    [
        (NavigationIntent.Up, Key.Up, true), (NavigationIntent.Up, Key.W, false),
        (NavigationIntent.Down, Key.Down, true), (NavigationIntent.Down, Key.S, false),
        (NavigationIntent.Left, Key.Left, false), (NavigationIntent.Left, Key.A, false),
        (NavigationIntent.Right, Key.Right, false), (NavigationIntent.Right, Key.D, false),
        (NavigationIntent.Submit, Key.Enter, false), (NavigationIntent.Submit, Key.Space, false),
        (NavigationIntent.Back, Key.Escape, true),
    ];

    private static readonly (NavigationIntent Intent, GamepadButton Button)[] Buttons =
    [
        (NavigationIntent.Up, GamepadButton.DPadUp), (NavigationIntent.Down, GamepadButton.DPadDown),
        (NavigationIntent.Left, GamepadButton.DPadLeft), (NavigationIntent.Right, GamepadButton.DPadRight),
        (NavigationIntent.Submit, GamepadButton.South), (NavigationIntent.Back, GamepadButton.East),
        // Start pauses, and over the pause menu it resumes, as on every console.
        (NavigationIntent.Back, GamepadButton.Start),
    ];

    /// <summary>This frame's intents, in a fixed order, into <paramref name="intents"/>; each with what to consume if it is used.</summary>
    public static void Read(InputSystem input, bool typing, List<(NavigationIntent Intent, Key Key, GamepadButton Button)> intents)
    {
        intents.Clear();
        foreach (var (intent, key, whileTyping) in Keys)
        {
            if ((whileTyping || !typing) && input.IsKeyPressed(key))
                intents.Add((intent, key, GamepadButton.None));
        }

        if (input.IsKeyPressed(Key.Tab))
            intents.Add((input.IsKeyDown(Key.Shift) ? NavigationIntent.Previous : NavigationIntent.Next, Key.Tab, GamepadButton.None));
        foreach (var (intent, button) in Buttons)
        {
            if (input.Gamepad.IsPressed(button))
                intents.Add((intent, Key.None, button));
        }
    }
}
