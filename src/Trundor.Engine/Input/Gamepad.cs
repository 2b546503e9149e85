using System.Numerics;

namespace Trundor.Engine.Input;

/// <summary>
/// The gamepad for one frame: buttons held, pressed and released, and the left stick read as a second d-pad. A push
/// of the stick past <see cref="DeadZone"/> presses the d-pad direction it points to, once, like a key; the stick must
/// come back inside <see cref="ReturnZone"/> (or turn to another direction) before that direction presses again.
/// </summary>
public sealed class Gamepad
{
    /// <summary>How far (0 to 1) the stick is pushed before it counts as a press.</summary>
    public const float DeadZone = 0.5f;

    /// <summary>How far back the stick comes before the same direction can press again, so a wobbling thumb does not repeat.</summary>
    public const float ReturnZone = 0.3f;

    /// <summary>How much farther the other axis must be pushed before a held direction gives way to it.</summary>
    private const float OvertakeRatio = 1.5f;

    private readonly HashSet<GamepadButton> _held = [];
    private readonly HashSet<GamepadButton> _pressed = [];
    private readonly HashSet<GamepadButton> _released = [];
    private GamepadButton _stickDirection;

    /// <summary>The left stick, each axis from -1 to 1, y down.</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>The button (or the stick's direction) went down this frame.</summary>
    public bool IsPressed(GamepadButton button) => _pressed.Contains(button);

    /// <summary>The button is down now, or the stick holds its direction.</summary>
    public bool IsDown(GamepadButton button) => _held.Contains(button) || _stickDirection == button;

    /// <summary>The button (or the stick's direction) went up this frame.</summary>
    public bool IsReleased(GamepadButton button) => _released.Contains(button);

    /// <summary>Some button (or the stick's direction) went down this frame.</summary>
    internal bool AnyPressed => _pressed.Count > 0;

    /// <summary>Takes this frame's press of the button away from later readers: the UI used it.</summary>
    internal void ConsumePress(GamepadButton button) => _pressed.Remove(button);

    internal void StartFrame()
    {
        _pressed.Clear();
        _released.Clear();
    }

    internal void Press(GamepadButton button)
    {
        if (button == GamepadButton.None || !_held.Add(button))
            return;
        if (_stickDirection != button)
            _pressed.Add(button);
    }

    internal void Release(GamepadButton button)
    {
        if (!_held.Remove(button))
            return;
        if (_stickDirection != button)
            _released.Add(button);
    }

    internal void MoveStick(Vector2 stick)
    {
        Stick = stick;
        var direction = StickDirection(stick, _stickDirection);
        if (direction == _stickDirection)
            return;
        var previous = _stickDirection;
        _stickDirection = direction;
        if (previous != GamepadButton.None && !_held.Contains(previous))
            _released.Add(previous);
        if (direction != GamepadButton.None && !_held.Contains(direction))
            _pressed.Add(direction);
    }

    /// <summary>
    /// The direction the stick holds: the one it held while still past the return zone and not clearly overtaken by the
    /// other axis (a thumb wobbling on the diagonal does not steer back and forth), else the dominant axis past the dead zone.
    /// </summary>
    private static GamepadButton StickDirection(Vector2 stick, GamepadButton holding)
    {
        if (holding != GamepadButton.None)
        {
            var along = Vector2.Dot(stick, Along(holding));
            var across = MathF.Abs(Vector2.Dot(stick, new Vector2(Along(holding).Y, Along(holding).X)));
            if (along > ReturnZone && across < along * OvertakeRatio)
                return holding;
        }
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < DeadZone)
            return GamepadButton.None;
        return Dominant(stick);
    }

    private static GamepadButton Dominant(Vector2 stick) => MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
        ? (stick.X > 0 ? GamepadButton.DPadRight : GamepadButton.DPadLeft)
        : (stick.Y > 0 ? GamepadButton.DPadDown : GamepadButton.DPadUp);

    private static Vector2 Along(GamepadButton direction) => direction switch
    {
        GamepadButton.DPadUp => -Vector2.UnitY,
        GamepadButton.DPadDown => Vector2.UnitY,
        GamepadButton.DPadLeft => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };
}
