using System.Numerics;
using Raylib_cs;

namespace Trundor.Desktop.Input;

/// <summary>
/// The open window's mouse, keyboard and gamepads, as Raylib reports them after its last poll, and the raw presses
/// of the X server where there is one (see <see cref="XRawClicks"/>). Make it once the window is open.
/// </summary>
public sealed class RaylibWindowInput : IWindowInput, IDisposable
{
    /// <summary>GLFW (under Raylib) numbers up to this many gamepads.</summary>
    private const int MaxGamepads = 4;

    public Vector2 MousePosition
    {
        get
        {
            // Mouse positions are in window units, the letterbox in render pixels; they differ on high-DPI screens.
            var toRender = new Vector2(
                Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth()),
                Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight()));
            return Raylib.GetMousePosition() * toRender;
        }
    }

    public bool LeftPressed => Raylib.IsMouseButtonPressed(MouseButton.Left);

    public bool LeftReleased => Raylib.IsMouseButtonReleased(MouseButton.Left);

    public bool LeftDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    private readonly XRawClicks? _rawClicks = XRawClicks.Open();

    public float WheelMove => Raylib.GetMouseWheelMove();

    public int? RawLeftPresses
    {
        get
        {
            _rawClicks?.Drain();
            return _rawClicks?.Presses;
        }
    }

    public bool PointerInWindow => Raylib.IsCursorOnScreen();

    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public int NextCharPressed() => Raylib.GetCharPressed();

    public int? FirstGamepad()
    {
        for (var i = 0; i < MaxGamepads; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
                return i;
        }

        return null;
    }

    public bool IsGamepadButtonDown(int gamepad, Raylib_cs.GamepadButton button) => Raylib.IsGamepadButtonDown(gamepad, button);

    public float GamepadAxis(int gamepad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(gamepad, axis);

    public void Dispose() => _rawClicks?.Dispose();
}
