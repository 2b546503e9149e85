using System.Numerics;
using Trundor.Core;
using Trundor.Engine;
using Trundor.Engine.Input;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;

namespace Trundor.Maze;

/// <summary>
/// Lets the player drag the camera over a map larger than the screen while <see cref="MoveCamera"/> allows it: the
/// camera moves against the finger's travel since it went down, but a move that would take the camera's x outside
/// [0, max x] or its y outside [0, max y] is skipped, not clamped. While a finger drags, the camera's follow rests.
/// </summary>
public sealed class CameraScroll : Component
{
    private Vector2 _hitPosition;
    private Vector3 _cameraPosition;
    private bool _holding;

    public Camera Camera { get; set; } = null!;

    /// <summary>The camera's follow, paused while the player drags; may be absent.</summary>
    public Follow? Follow { get; set; }

    /// <summary>Whether dragging is allowed.</summary>
    public bool IsEnabled { get; private set; }

    /// <summary>The largest camera position a drag may reach.</summary>
    public Vector3 MaxPosition { get; private set; }

    /// <summary>Allows or stops dragging, within [0, <paramref name="targetPosition"/>].</summary>
    public void MoveCamera(bool isCameraMoving, Vector3 targetPosition)
    {
        IsEnabled = isCameraMoving;
        MaxPosition = targetPosition;
        if (!isCameraMoving)
            Release();
    }

    protected override void Awake() => ActionController.MoveCamera.Subscribe(MoveCamera);

    protected override void OnDestroy() => ActionController.MoveCamera.Unsubscribe(MoveCamera);

    protected override void Update()
    {
        if (!IsEnabled)
            return;
        var finger = Primary(GameEngine.Current.Input);
        if (finger == null || !finger.IsDown)
        {
            Release();
            return;
        }
        if (finger.WentDown || !_holding)
        {
            _holding = true;
            _hitPosition = finger.Position;
            _cameraPosition = Transform.Position;
            return;
        }
        // A drag of a few pixels is a tap, not a scroll: the follow rests only once the finger has really moved.
        if (finger.Travel > InputSystem.TapMaxTravel && Follow != null)
            Follow.Enabled = false;
        var travel = Camera.ScreenToWorld(finger.Position) - Camera.ScreenToWorld(_hitPosition);
        var moved = _cameraPosition - new Vector3(travel.X, travel.Y, 0);
        if (moved.X < 0 || moved.X > MaxPosition.X || moved.Y < 0 || moved.Y > MaxPosition.Y)
            return;
        Transform.Position = moved;
    }

    private void Release()
    {
        _holding = false;
        if (Follow != null)
            Follow.Enabled = true;
    }

    /// <summary>The first finger on the map (the mouse, a touch, a script's finger), not one that went down on the UI.</summary>
    private static Finger? Primary(InputSystem input)
    {
        var fingers = input.Fingers;
        for (var i = 0; i < fingers.Count; i++)
        {
            if (fingers[i] is { IsOverUi: false } finger)
                return finger;
        }
        return null;
    }
}
