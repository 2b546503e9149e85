using System.Numerics;
using Raylib_cs;
using Trundor.Engine.Input;

namespace Trundor.Desktop.Input;

/// <summary>
/// Feeds the window's mouse and keyboard into the engine's input once per frame, before the tick. The left mouse
/// button is finger 0, in virtual-screen pixels (a press on a letterbox bar is ignored); the pointer's position is also
/// fed as the hover, and the wheel as notches. Key presses come from
/// Raylib's queue, which also keeps a key pressed and released within one frame.
/// </summary>
public sealed class RaylibInputFeeder(InputSystem input)
{
    public const int MouseFinger = 0;

    private readonly List<(KeyboardKey Raylib, Key Key)> _held = [];
    private bool _mouseDown;
    private Vector2 _mouseAt;

    public void Feed(Rendering.Letterbox letterbox)
    {
        FeedMouse(letterbox);
        FeedKeys();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            foreach (var unit in char.ConvertFromUtf32(c))
                input.FeedText(unit);
        }
    }

    private void FeedMouse(Rendering.Letterbox letterbox)
    {
        // Mouse positions are in window units, the letterbox in render pixels; they differ on high-DPI screens.
        var toRender = new Vector2(Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth()), Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight()));
        var at = letterbox.ToVirtual(Raylib.GetMousePosition() * toRender);
        if (!_mouseDown && Raylib.IsMouseButtonPressed(MouseButton.Left) && letterbox.Contains(at))
        {
            input.FeedFingerDown(MouseFinger, at);
            _mouseDown = true;
        }
        else if (_mouseDown && at != _mouseAt)
        {
            input.FeedFingerMove(MouseFinger, at);
        }
        if (at != _mouseAt)
            input.FeedHover(at);
        _mouseAt = at;
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0)
            input.FeedWheel(wheel);
        if (_mouseDown && !Raylib.IsMouseButtonDown(MouseButton.Left))
        {
            input.FeedFingerUp(MouseFinger);
            _mouseDown = false;
        }
    }

    private void FeedKeys()
    {
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (KeyMap.TryGet((KeyboardKey)code, out var key))
            {
                input.FeedKeyDown(key);
                _held.Add(((KeyboardKey)code, key));
            }
        }

        for (var i = _held.Count - 1; i >= 0; i--)
        {
            if (!Raylib.IsKeyDown(_held[i].Raylib))
            {
                input.FeedKeyUp(_held[i].Key);
                _held.RemoveAt(i);
            }
        }
    }
}
