using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;

namespace Trundor.Maze;

/// <summary>
/// Keeps its object (the camera) over a target on the axes whose <see cref="Axis"/> entry is set, easing after it in
/// game time; other axes stay where they are. A new target is taken up at once, without a sweep across the maze.
/// </summary>
public sealed class Follow : Component
{
    private Transform? _target;
    private bool _jump;

    /// <summary>What to keep in view; nothing is followed while it is null or its object is inactive (in a pool).</summary>
    public Transform? Target
    {
        get => _target;
        set
        {
            _jump = value != _target;
            _target = value;
        }
    }

    /// <summary>Which axes follow: a non-zero entry follows that axis.</summary>
    public GridVector Axis { get; set; }

    /// <summary>Seconds in which about two thirds of the distance to the target is made up; 0 sticks to the target.</summary>
    public float SmoothTime { get; set; } = 0.15f;

    protected override void LateUpdate()
    {
        if (_target == null || _target.IsDestroyed || !_target.GameObject.ActiveInHierarchy)
            return;
        float share = _jump || SmoothTime <= 0 ? 1f : 1f - MathF.Exp(-Time.DeltaTime / SmoothTime);
        _jump = false;
        var position = Transform.Position;
        var goal = _target.Position;
        Transform.Position = new Vector3(
            Axis.X != 0 ? position.X + (goal.X - position.X) * share : position.X,
            Axis.Y != 0 ? position.Y + (goal.Y - position.Y) * share : position.Y,
            Axis.Z != 0 ? position.Z + (goal.Z - position.Z) * share : position.Z);
    }
}
