/*
 * Turns an exit arrow through a list of directions, one step per tap. Init loads the list and
 * subscribes to taps and blocking, and Sleep undoes both subscriptions. In between, a tap that
 * lands within the collider's bounds advances the index, rotates the transform and raises
 * ArrowTap, in that order, so listeners see the new Direction.
 */
using System.Numerics;
using Trundor.Core;
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Engine.Input;
using Trundor.Engine.Physics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Play.Actors;

namespace Trundor.Play.Exits;

/// <summary>An exit arrow that turns to its next direction when tapped.</summary>
public partial class Arrow : Component
{
    /// <summary>
    /// Both delegates are built once in the constructor, so Sleep removes the same instances that
    /// Init added.
    /// </summary>
    private readonly Action<Finger> _onTap;
    private readonly Action<bool> _onBlockArrows;
    private InputSystem? _input;

    public Arrow()
    {
        _onTap = onTap;
        _onBlockArrows = onBlockArrows;
    }

    public ArrowPoolObject PoolObject { get; set; } = null!;

    public int directionIndex { get; private set; }

    public CircleCollider2D m_Collider { get; set; } = null!;

    public Camera? camera { get; private set; }

    public List<GridVector> directions { get; private set; } = [];

    public GridVector Location { get; private set; }

    /// <summary>
    /// Throws on an empty list, so onTap and Turn check the count before reading it.
    /// </summary>
    public GridVector Direction => directions[directionIndex];

    /// <summary>Shows direction 0 and starts listening to taps and to <c>BlockArrows</c>.</summary>
    public void Init(ArrowInfo info)
    {
        camera = info.Camera;
        directions = info.Directions;
        Location = info.Location;
        // Reset before Turn, because an index left from a longer earlier list could be out of
        // range.
        directionIndex = 0;
        Turn();
        m_Collider.Enabled = true;
        Sleep(); // listen once, however often it is woken
        _input = GameEngine.Current.Input;
        _input.FingerTap += _onTap;
        ActionController.BlockArrows.Subscribe(_onBlockArrows);
    }

    /// <summary>Stops listening to taps and to <c>BlockArrows</c>.</summary>
    public void Sleep()
    {
        if (_input != null)
            _input.FingerTap -= _onTap;
        // Null marks the arrow as not listening, so a repeated Sleep skips the tap removal.
        _input = null;
        ActionController.BlockArrows.Unsubscribe(_onBlockArrows);
    }

    protected override void OnDestroy() => Sleep();

    private void onTap(Finger finger)
    {
        if (camera == null || !m_Collider.IsActiveAndEnabled || directions.Count == 0)
            return;
        var world = camera.ScreenToWorld(finger.Position);
        if (!m_Collider.Bounds.Contains(new Vector2(world.X, world.Y)))
            return;
        // Wraps round: with three directions, index 2 goes to (2 + 1) % 3 = 0.
        directionIndex = (directionIndex + 1) % directions.Count;
        Turn();
        ActionController.ArrowTap.Raise(this);
    }

    /// <summary>
    /// Blocking keeps the tap subscription; onTap ignores taps while the collider is disabled.
    /// </summary>
    private void onBlockArrows(bool block) => m_Collider.Enabled = !block;

    private void Turn()
    {
        if (directions.Count == 0)
            return;
        Transform.LocalRotation = ActorFunctions.FacingAngle(Direction);
    }
}
