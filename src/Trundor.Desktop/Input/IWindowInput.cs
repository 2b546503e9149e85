using System.Numerics;
using Raylib_cs;

namespace Trundor.Desktop.Input;

/// <summary>What the input feeder reads of the window each frame: Raylib's state in a window run, a fake in tests.</summary>
public interface IWindowInput
{
    /// <summary>The mouse pointer in render pixels (window units times the high-DPI scale).</summary>
    Vector2 MousePosition { get; }

    /// <summary>The left button went down since the last frame.</summary>
    bool LeftPressed { get; }

    /// <summary>The left button went up since the last frame.</summary>
    bool LeftReleased { get; }

    /// <summary>The left button is down now.</summary>
    bool LeftDown { get; }

    float WheelMove { get; }

    /// <summary>
    /// Left presses the system reported as raw device events over the whole run, read afresh each frame, even those
    /// let go within a frame; null where the system offers no such stream.
    /// </summary>
    int? RawLeftPresses { get; }

    /// <summary>The pointer is over the window.</summary>
    bool PointerInWindow { get; }

    /// <summary>The next key of this frame's press queue, or <see cref="KeyboardKey.Null"/> when it is empty.</summary>
    KeyboardKey NextKeyPressed();

    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next character typed this frame, or 0.</summary>
    int NextCharPressed();

    /// <summary>The first gamepad plugged in, or null; asked every frame, so one plugged in mid-game is found at once.</summary>
    int? FirstGamepad();

    bool IsGamepadButtonDown(int gamepad, Raylib_cs.GamepadButton button);

    float GamepadAxis(int gamepad, GamepadAxis axis);
}
