using System.Numerics;
using Trundor.Engine.Input;

namespace Trundor.Desktop.Scripting;

/// <summary>
/// Plays an input script into the engine's input, feeding one step per frame before the tick. An action starts at the
/// first frame whose run time has reached its time and once the action before it has finished, so a press and its
/// release always fall in different frames: a tap is down, then up; a key or a pad button is down, then up; a swipe is a finger put
/// down at the screen centre, dragged <see cref="SwipeLength"/> pixels over <see cref="SwipeFrames"/> frames, lifted.
/// </summary>
public sealed class ScriptPlayer(IReadOnlyList<ScriptAction> actions, InputSystem input, Vector2 screenSize)
{
    /// <summary>The scripted finger; the mouse is finger 0, so a hand on the mouse does not disturb a script.</summary>
    public const int FingerId = 1;

    public const float SwipeLength = 80;
    public const int SwipeFrames = 4;

    // Run time is summed from float frame times; this absorbs their rounding.
    private const double Tolerance = 1e-6;

    private readonly Queue<Action> _steps = new();
    private int _next;

    public bool IsDone => _next >= actions.Count && _steps.Count == 0;

    /// <summary>Feeds the input for the frame about to run, whose run time will be <paramref name="frameTime"/> seconds.</summary>
    public void BeforeFrame(double frameTime)
    {
        if (_steps.Count == 0 && _next < actions.Count && actions[_next].Time <= frameTime + Tolerance)
            Expand(actions[_next++]);
        if (_steps.Count > 0)
            _steps.Dequeue()();
    }

    private void Expand(ScriptAction action)
    {
        switch (action.Verb)
        {
            case ScriptVerb.Tap:
                _steps.Enqueue(() => input.FeedFingerDown(FingerId, action.Point));
                _steps.Enqueue(() => input.FeedFingerUp(FingerId));
                break;
            case ScriptVerb.Down:
                _steps.Enqueue(() => input.FeedFingerDown(FingerId, action.Point));
                break;
            case ScriptVerb.Move:
                _steps.Enqueue(() => input.FeedFingerMove(FingerId, action.Point));
                break;
            case ScriptVerb.Up:
                _steps.Enqueue(() => input.FeedFingerUp(FingerId));
                break;
            case ScriptVerb.Swipe:
                var centre = screenSize / 2;
                _steps.Enqueue(() => input.FeedFingerDown(FingerId, centre));
                for (var i = 1; i <= SwipeFrames; i++)
                {
                    var at = centre + action.Direction * (SwipeLength * i / SwipeFrames);
                    _steps.Enqueue(() => input.FeedFingerMove(FingerId, at));
                }
                _steps.Enqueue(() => input.FeedFingerUp(FingerId));
                break;
            case ScriptVerb.Key:
                _steps.Enqueue(() =>
                {
                    input.FeedKeyDown(action.Key);
                    if (TypedBy(action.Key) is { } character)
                        input.FeedText(character);
                });
                _steps.Enqueue(() => input.FeedKeyUp(action.Key));
                break;
            case ScriptVerb.Pad:
                _steps.Enqueue(() => input.FeedGamepadButtonDown(action.Button));
                _steps.Enqueue(() => input.FeedGamepadButtonUp(action.Button));
                break;
        }
    }

    /// <summary>The character a keyboard types with the key alone, as the window would report it.</summary>
    private static char? TypedBy(Key key) => key switch
    {
        >= Key.A and <= Key.Z => (char)('a' + (key - Key.A)),
        >= Key.Digit0 and <= Key.Digit9 => (char)('0' + (key - Key.Digit0)),
        Key.Space => ' ',
        _ => null,
    };
}
