namespace Trundor.Engine.Input;

/// <summary>
/// The gamepad buttons the game reads, by position rather than by label: South is A on an Xbox pad and the cross on a
/// PlayStation pad, East is B or the circle.
/// </summary>
public enum GamepadButton
{
    None,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    South,
    East,
    West,
    North,
    Start,
    Select,
}
