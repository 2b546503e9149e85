using System.Numerics;
using Trundor.Engine.Input;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.UI.Events;

/// <summary>
/// Keyboard and gamepad control of whatever buttons are on screen: the topmost open dialog's, or a screen's. A
/// focus moves between the buttons in reach (<see cref="NavigationScope"/>) with the arrows, the d-pad and the stick
/// (to the nearest one that way) and with Tab (in order); Enter, Space or the south button press it; Escape or the
/// east button press the reachable button marked <see cref="Selectable.IsCancel"/>. Keys it uses are taken from the
/// frame, so the game never also reads them. The focus shows as a ring while the player is on keys or a pad: the
/// first key only brings the ring up, on the default button (see Default), and the mouse puts it away again.
/// </summary>
internal sealed class UiNavigator(UiSystem ui, InputSystem input)
{
    /// <summary>A press this soon after new buttons came in reach is ignored, so shooting on into a dialog does not press it.</summary>
    public const float SettleSeconds = 0.3f;

    private readonly List<NavigationTarget> _scope = [];
    private readonly List<(NavigationIntent Intent, Key Key, GamepadButton Button)> _intents = [];
    private Vector2? _hover;
    private bool _onKeys;
    private (int Count, Selectable? First, Selectable? Last) _scopeShape;
    private double _scopeSince;

    /// <summary>The widget the keys act on, if any.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the focus ring is shown: the player is on keys or a pad and a widget has the focus.</summary>
    public bool ShowsFocus => _onKeys && Focused != null;

    /// <summary>The focused widget's box on the virtual screen as of the last frame.</summary>
    public UiRect FocusBox { get; private set; }

    /// <summary>Runs after the input phase: reads this frame's keys and buttons, and moves, presses or goes back.</summary>
    public void RunFrame(double time)
    {
        NoticeThePointer();
        var wasOnKeys = _onKeys;
        var typing = ui.FocusedInput != null;
        NavigationInput.Read(input, typing, _intents);
        // Any key (P to pause, say) or pad button puts the player on keys: the dialog it opens shows its focus.
        if (_intents.Count > 0 || input.Gamepad.AnyPressed || (!typing && input.AnyKeyPressed))
            _onKeys = true;
        if (!_onKeys)
            return;
        NavigationScope.Collect(ui.Canvases, _scope);
        NoticeNewScope(wasOnKeys ? time : double.NegativeInfinity);
        if (Focused != null && IndexOf(Focused) < 0)
            Focused = null;
        var shown = wasOnKeys && Focused != null;
        var before = Focused;
        foreach (var (intent, key, button) in _intents)
        {
            if (Act(intent, time, ref shown))
                Consume(key, button);
        }

        Focused ??= Default();
        if (Focused != before && Focused != null && _scope[IndexOf(Focused)].Scroll is { } scroll)
            scroll.ScrollToChild(Focused.RectTransform);
        FocusBox = Focused != null ? _scope[IndexOf(Focused)].Box : default;
    }

    /// <summary>Does what the intent asks; true when it used the key. While the focus is not shown yet, a key only shows it.</summary>
    private bool Act(NavigationIntent intent, double time, ref bool shown)
    {
        if (_scope.Count == 0)
            return false;
        if (intent == NavigationIntent.Back)
            return GoBack();
        if (!shown)
        {
            Focused ??= Default();
            shown = true;
            return true;
        }
        switch (intent)
        {
            case NavigationIntent.Submit:
                if (time - _scopeSince >= SettleSeconds)
                    Focused!.Submit();
                break;
            case NavigationIntent.Next or NavigationIntent.Previous:
                var step = intent == NavigationIntent.Next ? 1 : -1;
                Focused = _scope[(IndexOf(Focused!) + step + _scope.Count) % _scope.Count].Widget;
                break;
            default:
                Focused = Nearest(Focused!, Direction(intent)) ?? Focused;
                break;
        }
        return true;
    }

    private bool GoBack()
    {
        if (ui.FocusedInput != null)
        {
            ui.Focus(null);
            return true;
        }
        foreach (var target in _scope)
        {
            if (target.Widget.IsCancel)
            {
                target.Widget.Submit();
                return true;
            }
        }

        return false;
    }

    /// <summary>The widget whose centre lies nearest in <paramref name="direction"/>, straight ahead counting more than aside.</summary>
    private Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var centre = _scope[IndexOf(from)].Box.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var (widget, box, _) in _scope)
        {
            var offset = box.Center - centre;
            var ahead = Vector2.Dot(offset, direction);
            if (widget == from || ahead <= 1)
                continue;
            var aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = ahead + 2 * aside;
            if (score < bestScore)
                (best, bestScore) = (widget, score);
        }
        return best;
    }

    private static Vector2 Direction(NavigationIntent intent) => intent switch
    {
        NavigationIntent.Up => -Vector2.UnitY,
        NavigationIntent.Down => Vector2.UnitY,
        NavigationIntent.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    /// <summary>The widget in reach marked as the default, else the first that is not the way back, else the way back.</summary>
    private Selectable? Default()
    {
        foreach (var target in _scope)
        {
            if (target.Widget.IsDefault)
                return target.Widget;
        }

        foreach (var target in _scope)
        {
            if (!target.Widget.IsCancel)
                return target.Widget;
        }

        return _scope.Count > 0 ? _scope[0].Widget : null;
    }

    private void NoticeThePointer()
    {
        if (input.HoverPosition != _hover)
        {
            // The first position fed is where the pointer already was, not a move.
            if (_hover != null)
                _onKeys = false;
            _hover = input.HoverPosition;
        }
        var fingers = input.Fingers;
        for (var i = 0; i < fingers.Count; i++) // by index: no enumerator to allocate every frame
        {
            if (fingers[i].WentDown)
                _onKeys = false;
        }
    }

    /// <summary>
    /// New buttons in reach (a dialog opened or closed) take the focus to their first, and start the settling time when
    /// they came while the player was on keys (<paramref name="since"/>; otherwise the first key only shows the focus).
    /// </summary>
    private void NoticeNewScope(double since)
    {
        var shape = (_scope.Count, _scope.Count > 0 ? _scope[0].Widget : null, _scope.Count > 0 ? _scope[^1].Widget : null);
        if (shape == _scopeShape)
            return;
        _scopeShape = shape;
        _scopeSince = since;
        Focused = null;
    }

    private int IndexOf(Selectable widget)
    {
        for (var i = 0; i < _scope.Count; i++)
        {
            if (_scope[i].Widget == widget)
                return i;
        }

        return -1;
    }

    private void Consume(Key key, GamepadButton button)
    {
        if (key != Key.None)
            input.ConsumeKeyPress(key);
        if (button != GamepadButton.None)
            input.Gamepad.ConsumePress(button);
    }
}
