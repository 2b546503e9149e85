namespace Trundor.Engine.Input;

/// <summary>What a raw input happening was.</summary>
internal enum InputEventKind
{
    FingerDown,
    FingerMove,
    FingerUp,
    KeyDown,
    KeyUp,
    Text,
    Hover,
    Wheel,
    GamepadDown,
    GamepadUp,
    GamepadStick,
}
