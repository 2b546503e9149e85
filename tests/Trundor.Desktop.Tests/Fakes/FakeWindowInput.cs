using System.Numerics;
using Raylib_cs;
using Trundor.Desktop.Input;

namespace Trundor.Desktop.Tests.Fakes;

/// <summary>A window's input as a test sets it, frame by frame, in the shape Raylib reports it.</summary>
public sealed class FakeWindowInput : IWindowInput
{
    public Queue<KeyboardKey> KeyQueue { get; } = new();

    public HashSet<KeyboardKey> KeysDown { get; } = [];

    public Queue<int> Chars { get; } = new();

    public int? Gamepad { get; set; }

    public HashSet<Raylib_cs.GamepadButton> PadDown { get; } = [];

    public Vector2 Stick { get; set; }

    public Vector2 MousePosition { get; set; }

    public bool LeftPressed { get; set; }

    public bool LeftReleased { get; set; }

    public bool LeftDown { get; set; }

    public float WheelMove { get; set; }

    public int? RawLeftPresses { get; set; }

    public bool PointerInWindow { get; set; } = true;

    public KeyboardKey NextKeyPressed() => KeyQueue.TryDequeue(out var key) ? key : KeyboardKey.Null;

    public bool IsKeyDown(KeyboardKey key) => KeysDown.Contains(key);

    public int NextCharPressed() => Chars.TryDequeue(out var c) ? c : 0;

    public int? FirstGamepad() => Gamepad;

    public bool IsGamepadButtonDown(int gamepad, Raylib_cs.GamepadButton button) => gamepad == Gamepad && PadDown.Contains(button);

    public float GamepadAxis(int gamepad, GamepadAxis axis) => axis switch
    {
        Raylib_cs.GamepadAxis.LeftX => Stick.X,
        Raylib_cs.GamepadAxis.LeftY => Stick.Y,
        _ => 0,
    };

    /// <summary>The mouse as one frame's poll leaves it: edges for what changed since the last frame, the held state now.</summary>
    public void Mouse(Vector2 at, bool pressed = false, bool released = false, bool? down = null)
    {
        MousePosition = at;
        LeftPressed = pressed;
        LeftReleased = released;
        LeftDown = down ?? (pressed || (LeftDown && !released));
    }
}
