/*
 * Polls the keyboard and gamepad in Update and passes presses to SwipeAction, the callback the
 * finger handlers also use. Subscribe turns the polling on by setting _input, and Unsubscribe
 * turns it off by clearing it.
 */
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Engine.Input;
using Trundor.Maze;

namespace Trundor.Play.Tanks;

public sealed partial class SwipeInput
{
    private static readonly (Key Key, GridVector Direction)[] SteeringKeys =
    [
        (Key.Up, GridDirections.Up), (Key.W, GridDirections.Up),
        (Key.Right, GridDirections.Right), (Key.D, GridDirections.Right),
        (Key.Down, GridDirections.Down), (Key.S, GridDirections.Down),
        (Key.Left, GridDirections.Left), (Key.A, GridDirections.Left),
    ];

    private static readonly (GamepadButton Button, GridVector Direction)[] SteeringButtons =
    [
        (GamepadButton.DPadUp, GridDirections.Up), (GamepadButton.DPadRight, GridDirections.Right),
        (GamepadButton.DPadDown, GridDirections.Down), (GamepadButton.DPadLeft, GridDirections.Left),
    ];

    // Keys and the gamepad (d-pad or stick) are read while someone listens, one swipe per press, for the same
    // subscriber as the fingers.
    protected override void Update()
    {
        if (_input == null)
            return;
        var input = GameEngine.Current.Input;
        foreach (var (key, direction) in SteeringKeys)
        {
            // The loop does not stop at a match: Up and D pressed together give two swipes in
            // table order, Up then Right. If the first makes the subscriber unsubscribe,
            // SwipeAction is already the empty action for the second.
            if (input.IsKeyPressed(key))
                SwipeAction(direction);
        }
        foreach (var (button, direction) in SteeringButtons)
        {
            if (input.Gamepad.IsPressed(button))
                SwipeAction(direction);
        }
    }
}
