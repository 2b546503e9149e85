using System.Numerics;
using Trundor.Core;
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Engine.Input;
using Trundor.Maze;

namespace Trundor.Play.Tanks;

/// <summary>
/// Turns finger drags into grid directions for its one subscriber: a swipe each time a finger has travelled more
/// than about 24.5 pixels since the last one, so a long drag steers on without lifting the finger. On the desktop the
/// arrow keys and WASD report one swipe per key press as well.
/// </summary>
public sealed partial class SwipeInput : SingletonComponent<SwipeInput>
{
    /// <summary>Squared travel, in screen pixels, that a finger must go past before it counts as a swipe.</summary>
    public const float SwipeSquaredDistance = 600f;

    private static readonly Action<GridVector> Nothing = static _ => { };

    private readonly Action<Finger> _onFingerDown;
    private readonly Action<Finger> _onFingerSet;
    private InputSystem? _input;

    public SwipeInput()
    {
        _onFingerDown = OnFingerDown;
        _onFingerSet = OnFingerSet;
    }

    /// <summary>Where the finger was at the last swipe or when it touched down; screen pixels, y down.</summary>
    public Vector2 PrevPosition { get; private set; }

    public Action<GridVector> SwipeAction { get; private set; } = Nothing;

    /// <summary>Makes <paramref name="action"/> the one subscriber; callers unsubscribe first.</summary>
    public void Subscribe(Action<GridVector> action)
    {
        DetachFingers(); // a second subscribe without an unsubscribe still holds each handler once
        SwipeAction = action;
        _input = GameEngine.Current.Input;
        _input.FingerDown += _onFingerDown;
        _input.FingerHeld += _onFingerSet;
    }

    /// <summary>Drops the subscriber and lets go of the fingers.</summary>
    public void Unsubscribe()
    {
        SwipeAction = Nothing;
        DetachFingers();
    }

    private void DetachFingers()
    {
        if (_input == null)
            return;
        _input.FingerDown -= _onFingerDown;
        _input.FingerHeld -= _onFingerSet;
        _input = null;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnFingerDown(Finger finger) => PrevPosition = finger.Position;

    private void OnFingerSet(Finger finger)
    {
        var position = finger.Position;
        if ((PrevPosition - position).LengthSquared() <= SwipeSquaredDistance)
            return;
        var dx = position.X - PrevPosition.X;
        var dy = PrevPosition.Y - position.Y; // the engine's screen y grows downwards
        PrevPosition = position;
        GridVector direction;
        if (MathF.Abs(dx) > MathF.Abs(dy))
            direction = dx > 0 ? GridDirections.Right : GridDirections.Left;
        else
            direction = dy > 0 ? GridDirections.Up : GridDirections.Down;
        SwipeAction(direction);
    }
}
