using System.Numerics;
using Raylib_cs;
using Trundor.Desktop.Rendering;
using Trundor.Engine.Input;
using PadButton = Raylib_cs.GamepadButton;

namespace Trundor.Desktop.Input;

/// <summary>
/// Feeds the window's mouse, keyboard and gamepad into the engine's input once per frame, before the tick. The left
/// mouse button is finger 0, in virtual-screen pixels (a press on a letterbox bar is ignored), taken from Raylib's
/// press and release edges as well as the held state, so a release and a new press between two frames are both fed;
/// a press that Raylib never showed at all (let go within the frame) is found in the system's raw presses a frame
/// later and fed as a whole click. The pointer's position is also fed as the hover, and the wheel as notches. Key presses come from Raylib's queue,
/// which keeps a key pressed and released within one frame. The first gamepad plugged in is read each frame.
/// </summary>
public sealed class RaylibInputFeeder(InputSystem input, IWindowInput window)
{
    public const int MouseFinger = 0;

    private static readonly (PadButton Raylib, Engine.Input.GamepadButton Button)[] PadButtons =
    [
        (PadButton.LeftFaceUp, Engine.Input.GamepadButton.DPadUp),
        (PadButton.LeftFaceDown, Engine.Input.GamepadButton.DPadDown),
        (PadButton.LeftFaceLeft, Engine.Input.GamepadButton.DPadLeft),
        (PadButton.LeftFaceRight, Engine.Input.GamepadButton.DPadRight),
        (PadButton.RightFaceDown, Engine.Input.GamepadButton.South),
        (PadButton.RightFaceRight, Engine.Input.GamepadButton.East),
        (PadButton.RightFaceLeft, Engine.Input.GamepadButton.West),
        (PadButton.RightFaceUp, Engine.Input.GamepadButton.North),
        (PadButton.MiddleRight, Engine.Input.GamepadButton.Start),
        (PadButton.MiddleLeft, Engine.Input.GamepadButton.Select),
    ];

    private readonly List<(KeyboardKey Raylib, Key Key)> _held = [];
    private readonly List<WindowCommand> _commands = [];
    private readonly HashSet<Engine.Input.GamepadButton> _padHeld = [];
    private bool _mouseDown;
    private Vector2 _mouseAt;
    private Vector2? _pointerAt;
    private int _rawBefore;
    private int _pressesShown;
    private int? _gamepad;
    private Vector2 _stick;

    /// <summary>What this frame's keys asked of the window (fullscreen, screenshot); these keys are not fed to the game.</summary>
    public IReadOnlyList<WindowCommand> Commands => _commands;

    public void Feed(Letterbox letterbox)
    {
        _commands.Clear();
        FeedMouse(letterbox);
        FeedKeys();
        for (var c = window.NextCharPressed(); c != 0; c = window.NextCharPressed())
        {
            foreach (var unit in char.ConvertFromUtf32(c))
                input.FeedText(unit);
        }

        FeedGamepad();
    }

    private void FeedMouse(Letterbox letterbox)
    {
        var pointer = window.MousePosition;
        var at = letterbox.ToVirtual(pointer);
        var pressed = window.LeftPressed;
        if (_mouseDown && at != _mouseAt)
            input.FeedFingerMove(MouseFinger, at);
        // A press while the finger is still down means its release came and went since the last frame.
        if (_mouseDown && (window.LeftReleased || pressed || !window.LeftDown))
        {
            input.FeedFingerUp(MouseFinger);
            _mouseDown = false;
        }
        if (pressed && letterbox.Contains(at))
        {
            input.FeedFingerDown(MouseFinger, at);
            _mouseDown = true;
        }
        FeedLostClick(letterbox, at, pressed);
        // Only a pointer that moved is a hover: a window resized under a still mouse is not the player reaching for it.
        if (pointer != _pointerAt)
            input.FeedHover(at);
        _pointerAt = pointer;
        _mouseAt = at;
        var wheel = window.WheelMove;
        if (wheel != 0)
            input.FeedWheel(wheel);
    }

    /// <summary>
    /// Raw presses at least a frame old that Raylib never showed as a press were let go within their frame: one of
    /// them becomes a click where the pointer is. A frame is waited because Raylib's poll and the raw stream's are
    /// read at different moments; by then Raylib has seen everything the raw stream had.
    /// </summary>
    private void FeedLostClick(Letterbox letterbox, Vector2 at, bool pressed)
    {
        if (window.RawLeftPresses is not { } raw)
            return;
        // A press sent by another program is no raw press: it leaves this count ahead, so a later lost click can be
        // missed as before, but no click is ever made up.
        if (pressed)
            _pressesShown++;
        if (_rawBefore > _pressesShown)
        {
            _pressesShown++;
            if (!_mouseDown && window.PointerInWindow && letterbox.Contains(at))
            {
                input.FeedFingerDown(MouseFinger, at);
                input.FeedFingerUp(MouseFinger);
            }
        }
        _rawBefore = raw;
    }

    private void FeedKeys()
    {
        for (var code = window.NextKeyPressed(); code != KeyboardKey.Null; code = window.NextKeyPressed())
        {
            if (CommandOf(code) is { } command)
            {
                _commands.Add(command);
            }
            else if (KeyMap.TryGet(code, out var key))
            {
                input.FeedKeyDown(key);
                _held.Add((code, key));
            }
        }

        for (var i = _held.Count - 1; i >= 0; i--)
        {
            if (!window.IsKeyDown(_held[i].Raylib))
            {
                input.FeedKeyUp(_held[i].Key);
                _held.RemoveAt(i);
            }
        }
    }

    private WindowCommand? CommandOf(KeyboardKey code) => code switch
    {
        KeyboardKey.F11 => WindowCommand.ToggleFullscreen,
        KeyboardKey.F12 => WindowCommand.Screenshot,
        KeyboardKey.Enter or KeyboardKey.KpEnter when window.IsKeyDown(KeyboardKey.LeftAlt) || window.IsKeyDown(KeyboardKey.RightAlt) => WindowCommand.ToggleFullscreen,
        _ => null,
    };

    private void FeedGamepad()
    {
        var gamepad = window.FirstGamepad();
        if (gamepad != _gamepad)
        {
            // Unplugged, or another one took its place: what the old one held is let go.
            foreach (var button in _padHeld)
                input.FeedGamepadButtonUp(button);
            _padHeld.Clear();
            MoveStick(Vector2.Zero);
            _gamepad = gamepad;
        }
        if (gamepad is not { } pad)
            return;
        foreach (var (raylib, button) in PadButtons)
        {
            var down = window.IsGamepadButtonDown(pad, raylib);
            if (down && _padHeld.Add(button))
                input.FeedGamepadButtonDown(button);
            else if (!down && _padHeld.Remove(button))
                input.FeedGamepadButtonUp(button);
        }
        MoveStick(new Vector2(window.GamepadAxis(pad, GamepadAxis.LeftX), window.GamepadAxis(pad, GamepadAxis.LeftY)));
    }

    private void MoveStick(Vector2 stick)
    {
        if (stick == _stick)
            return;
        _stick = stick;
        input.FeedGamepadStick(stick);
    }
}
