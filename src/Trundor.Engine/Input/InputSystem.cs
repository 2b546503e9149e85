using System.Numerics;

namespace Trundor.Engine.Input;

/// <summary>
/// Fingers, keys and the gamepad for one frame. The backend (or a test, or a script) feeds raw happenings with the Feed methods
/// between ticks; the engine's input phase, after the main-thread queue and before Update, applies them in the order
/// fed and raises the finger events. Components then read this frame's state during Update and LateUpdate.
/// </summary>
/// <remarks>
/// In the input phase the events come in this order: for each fed happening, <see cref="FingerDown"/> when a finger
/// touches down, <see cref="FingerUp"/> and then <see cref="FingerTap"/> (for a tap) when one is lifted; after all of
/// them, <see cref="FingerHeld"/> for every finger still on the screen, including one that touched down this frame.
/// Nothing fed is lost: a press and release fed for the same frame give both a press and a release.
/// <para>
/// The UI sees fingers first. When a finger touches down, <see cref="PointerClaimed"/> is asked whether the UI lies
/// under it; a claimed finger is marked <see cref="Finger.IsOverUi"/> for its whole life and its events go to the
/// UI-facing <see cref="UiFingerDown"/>, <see cref="UiFingerHeld"/> and <see cref="UiFingerUp"/> instead of the
/// game-facing ones, so a press on a button is never a tap or a swipe in the maze.
/// </para>
/// </remarks>
public sealed class InputSystem
{
    /// <summary>A tap is lifted at most this long (real time) after it touched down; a quick tap takes 0.1–0.2 s.</summary>
    public const float TapMaxSeconds = 0.3f;

    /// <summary>A tap never strays farther than this from where it touched down: 3% of the 540-pixel-wide screen.</summary>
    public const float TapMaxTravel = 16f;

    private readonly List<InputEvent> _fed = [];
    private readonly List<InputEvent> _applying = [];
    private readonly List<Finger> _fingers = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly List<char> _typed = [];
    private float _wheel;

    /// <summary>A finger touched the screen.</summary>
    public event Action<Finger>? FingerDown;

    /// <summary>Every frame, for every finger on the screen.</summary>
    public event Action<Finger>? FingerHeld;

    /// <summary>A finger was lifted.</summary>
    public event Action<Finger>? FingerUp;

    /// <summary>A finger was lifted soon after it touched down, close to where it did (see the Tap constants).</summary>
    public event Action<Finger>? FingerTap;

    /// <summary>
    /// Asked in the input phase when a finger touches down, with its position: true claims the finger for the UI
    /// (see the remarks). The UI sets it; without it no finger is claimed.
    /// </summary>
    public Func<Vector2, bool>? PointerClaimed { get; set; }

    /// <summary>A finger the UI claimed touched the screen.</summary>
    public event Action<Finger>? UiFingerDown;

    /// <summary>Every frame, for every finger on the screen that the UI claimed.</summary>
    public event Action<Finger>? UiFingerHeld;

    /// <summary>A finger the UI claimed was lifted.</summary>
    public event Action<Finger>? UiFingerUp;

    /// <summary>Where the mouse pointer last was, buttons up or down, for hover effects; null until fed.</summary>
    public Vector2? HoverPosition { get; private set; }

    /// <summary>Mouse wheel notches turned this frame; positive away from the player (scroll up).</summary>
    public float WheelDelta => _wheel;

    /// <summary>The fingers on the screen this frame, and those lifted this frame (<see cref="Finger.WentUp"/>), in touch order.</summary>
    public IReadOnlyList<Finger> Fingers => _fingers;

    /// <summary>The characters typed this frame, in order, for text input.</summary>
    public IReadOnlyList<char> TypedText => _typed;

    /// <summary>The gamepad's buttons and stick this frame; all up while none is plugged in.</summary>
    public Gamepad Gamepad { get; } = new();

    /// <summary>A finger touched down; for a finger already down, this is a move.</summary>
    public void FeedFingerDown(int id, Vector2 position) => _fed.Add(new InputEvent(InputEventKind.FingerDown, id, position));

    /// <summary>A finger on the screen moved; ignored for a finger that is not down.</summary>
    public void FeedFingerMove(int id, Vector2 position) => _fed.Add(new InputEvent(InputEventKind.FingerMove, id, position));

    /// <summary>A finger was lifted where it last was; ignored for a finger that is not down.</summary>
    public void FeedFingerUp(int id) => _fed.Add(new InputEvent(InputEventKind.FingerUp, id));

    /// <summary>The mouse pointer moved, with or without a button held.</summary>
    public void FeedHover(Vector2 position) => _fed.Add(new InputEvent(InputEventKind.Hover, Position: position));

    /// <summary>The mouse wheel turned by <paramref name="notches"/>; positive away from the player.</summary>
    public void FeedWheel(float notches) => _fed.Add(new InputEvent(InputEventKind.Wheel, Amount: notches));

    /// <summary>A key went down; ignored while it is already held.</summary>
    public void FeedKeyDown(Key key) => _fed.Add(new InputEvent(InputEventKind.KeyDown, Key: key));

    /// <summary>A key went up; ignored when it is not held.</summary>
    public void FeedKeyUp(Key key) => _fed.Add(new InputEvent(InputEventKind.KeyUp, Key: key));

    /// <summary>A character was typed.</summary>
    public void FeedText(char character) => _fed.Add(new InputEvent(InputEventKind.Text, Char: character));

    /// <summary>A gamepad button went down; ignored while it is already held.</summary>
    public void FeedGamepadButtonDown(GamepadButton button) => _fed.Add(new InputEvent(InputEventKind.GamepadDown, Button: button));

    /// <summary>A gamepad button went up; ignored when it is not held.</summary>
    public void FeedGamepadButtonUp(GamepadButton button) => _fed.Add(new InputEvent(InputEventKind.GamepadUp, Button: button));

    /// <summary>The gamepad's left stick now stands at <paramref name="stick"/> (each axis -1 to 1, y down).</summary>
    public void FeedGamepadStick(Vector2 stick) => _fed.Add(new InputEvent(InputEventKind.GamepadStick, Position: stick));

    /// <summary>The key went down this frame.</summary>
    public bool IsKeyPressed(Key key) => _pressed.Contains(key);

    /// <summary>The key is down now.</summary>
    public bool IsKeyDown(Key key) => _held.Contains(key);

    /// <summary>The key went up this frame.</summary>
    public bool IsKeyReleased(Key key) => _released.Contains(key);

    /// <summary>Some key went down this frame.</summary>
    internal bool AnyKeyPressed => _pressed.Count > 0;

    /// <summary>Takes this frame's press of the key away from later readers: the UI used it.</summary>
    internal void ConsumeKeyPress(Key key) => _pressed.Remove(key);

    /// <summary>The input phase of a frame whose real time is <paramref name="time"/>.</summary>
    internal void RunFrame(double time)
    {
        StartFrame();
        // What handlers feed while this frame is applied waits for the next frame.
        _applying.AddRange(_fed);
        _fed.Clear();
        foreach (var happening in _applying)
            Apply(happening, time);
        _applying.Clear();
        for (var i = 0; i < _fingers.Count; i++)
        {
            var finger = _fingers[i];
            if (!finger.IsDown)
                continue;
            if (finger.IsOverUi)
                UiFingerHeld?.Invoke(finger);
            else
                FingerHeld?.Invoke(finger);
        }
    }

    private void StartFrame()
    {
        _fingers.RemoveAll(static f => !f.IsDown);
        foreach (var finger in _fingers)
        {
            finger.PreviousPosition = finger.Position;
            finger.WentDown = false;
        }
        _pressed.Clear();
        _released.Clear();
        _typed.Clear();
        _wheel = 0;
        Gamepad.StartFrame();
    }

    private void Apply(InputEvent happening, double time)
    {
        switch (happening.Kind)
        {
            case InputEventKind.FingerDown:
                if (FindDown(happening.FingerId) is { } already)
                {
                    already.MoveTo(happening.Position);
                    break;
                }
                var finger = new Finger(happening.FingerId, happening.Position, time);
                finger.IsOverUi = PointerClaimed?.Invoke(finger.Position) == true;
                _fingers.Add(finger);
                if (finger.IsOverUi)
                    UiFingerDown?.Invoke(finger);
                else
                    FingerDown?.Invoke(finger);
                break;
            case InputEventKind.FingerMove:
                FindDown(happening.FingerId)?.MoveTo(happening.Position);
                break;
            case InputEventKind.FingerUp:
                if (FindDown(happening.FingerId) is { } lifted)
                    Lift(lifted, time);
                break;
            case InputEventKind.KeyDown:
                if (_held.Add(happening.Key))
                    _pressed.Add(happening.Key);
                break;
            case InputEventKind.KeyUp:
                if (_held.Remove(happening.Key))
                    _released.Add(happening.Key);
                break;
            case InputEventKind.Text:
                _typed.Add(happening.Char);
                break;
            case InputEventKind.Hover:
                HoverPosition = happening.Position;
                break;
            case InputEventKind.Wheel:
                _wheel += happening.Amount;
                break;
            case InputEventKind.GamepadDown:
                Gamepad.Press(happening.Button);
                break;
            case InputEventKind.GamepadUp:
                Gamepad.Release(happening.Button);
                break;
            case InputEventKind.GamepadStick:
                Gamepad.MoveStick(happening.Position);
                break;
        }
    }

    private void Lift(Finger finger, double time)
    {
        finger.IsDown = false;
        finger.WentUp = true;
        finger.IsTap = time - finger.DownTime <= TapMaxSeconds && finger.Travel <= TapMaxTravel;
        if (finger.IsOverUi)
        {
            UiFingerUp?.Invoke(finger);
            return;
        }
        FingerUp?.Invoke(finger);
        if (finger.IsTap)
            FingerTap?.Invoke(finger);
    }

    private Finger? FindDown(int id)
    {
        foreach (var finger in _fingers)
        {
            if (finger.IsDown && finger.Id == id)
                return finger;
        }

        return null;
    }
}
