/*
 * Turns a tap inside the collider's bounds into a step through Directions, rotates the arrow to
 * match and then raises ArrowTap, so handlers read the new Direction. Init takes the camera, cell
 * and directions and subscribes; Sleep, also run on destroy, unsubscribes. BlockArrows only
 * switches the collider, which OnTap checks before it acts.
 */
using System.Numerics;
using Trundor.Core;
using Trundor.Core.Pools;
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Engine.Input;
using Trundor.Engine.Physics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;

namespace Trundor.Maze;

/// <summary>An exit arrow that turns to its next direction when tapped.</summary>
public partial class Arrow : PooledActor<ArrowInfo>
{
    /// <summary>
    /// Kept so that Init and Sleep pass the same delegate to subscribe and unsubscribe.
    /// </summary>
    private readonly Action<Finger> _onTap;
    private readonly Action<bool> _onBlockArrows;
    private InputSystem? _input;

    public Arrow()
    {
        _onTap = OnTap;
        _onBlockArrows = OnBlockArrows;
    }

    public int DirectionIndex { get; private set; }

    public CircleCollider2D Collider { get; set; } = null!;

    public Camera? Camera { get; private set; }

    public List<GridVector> Directions { get; private set; } = [];

    public GridVector Location { get; private set; }

    /// <summary>
    /// Throws when Directions is empty, so OnTap and Turn check the count first.
    /// </summary>
    public GridVector Direction => Directions[DirectionIndex];

    /// <summary>Shows direction 0 and starts listening to taps and to <c>BlockArrows</c>.</summary>
    public override void Init(ArrowInfo info)
    {
        Camera = info.Camera;
        Directions = info.Directions;
        Location = info.Location;
        DirectionIndex = 0;
        Turn();
        Collider.Enabled = true;
        Sleep(); // listen once, however often it is woken
        _input = GameEngine.Current.Input;
        _input.FingerTap += _onTap;
        ActionController.BlockArrows.Subscribe(_onBlockArrows);
    }

    /// <summary>Stops listening to taps and to <c>BlockArrows</c>.</summary>
    public override void Sleep()
    {
        if (_input != null)
            _input.FingerTap -= _onTap;
        // Null marks the arrow as not listening, so a repeated Sleep skips the input.
        _input = null;
        ActionController.BlockArrows.Unsubscribe(_onBlockArrows);
    }

    protected override void OnDestroy() => Sleep();

    private void OnTap(Finger finger)
    {
        if (Camera == null || !Collider.IsActiveAndEnabled || Directions.Count == 0)
            return;
        var world = Camera.ScreenToWorld(finger.Position);
        if (!Collider.Bounds.Contains(new Vector2(world.X, world.Y)))
            return;
        // Wraps after the last direction: with three, the index goes 0, 1, 2, 0; with one it stays
        // 0 and ArrowTap is still raised.
        DirectionIndex = (DirectionIndex + 1) % Directions.Count;
        Turn();
        ArrowEvents.ArrowTap.Raise(this);
    }

    private void OnBlockArrows(bool block) => Collider.Enabled = !block;

    private void Turn()
    {
        if (Directions.Count == 0)
            return;
        Transform.LocalRotation = ActorFunctions.FacingAngle(Direction);
    }
}
