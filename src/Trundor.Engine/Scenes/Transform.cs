using System.Numerics;
using Trundor.Engine.Platform;

namespace Trundor.Engine.Scenes;

/// <summary>Position, rotation about z (degrees) and scale of an object, relative to its parent.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    private WorldPlacement _placement;
    // Set when this transform's or an ancestor's local values or parent change; a stale transform's descendants are all
    // stale too, so marking stops at the first one already marked.
    private bool _placementStale = true;

    public Transform? Parent
    {
        get => _parent;
        private set
        {
            _parent = value;
            Moved();
        }
    }

    public IReadOnlyList<Transform> Children => _children;

    public Transform Root => Parent?.Root ?? this;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise, relative to the parent.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Moved();
        }
    }

    public Vector3 Position
    {
        get => Placement.Position;
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public float Rotation
    {
        get => Placement.Rotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale => Placement.Scale;

    /// <summary>The object's local +x axis in world space.</summary>
    public Vector2 Right
    {
        get
        {
            var radians = Rotation * MathF.PI / 180f;
            return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        }
    }

    /// <summary>Maps a point from this transform's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        ref readonly var placement = ref Placement;
        var scale = placement.Scale;
        var (sin, cos) = (placement.Sin, placement.Cos);
        var x = local.X * scale.X;
        var y = local.Y * scale.Y;
        var origin = placement.Position;
        return new Vector3(origin.X + x * cos - y * sin, origin.Y + x * sin + y * cos, origin.Z + local.Z * scale.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        ref readonly var placement = ref Placement;
        var origin = placement.Position;
        var scale = placement.Scale;
        var radians = -placement.Rotation * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var dx = world.X - origin.X;
        var dy = world.Y - origin.Y;
        var x = dx * cos - dy * sin;
        var y = dx * sin + dy * cos;
        var z = world.Z - origin.Z;
        return new Vector3(scale.X == 0 ? 0 : x / scale.X, scale.Y == 0 ? 0 : y / scale.Y, scale.Z == 0 ? 0 : z / scale.Z);
    }

    /// <summary>Moves this transform under a new parent (or to the root), keeping its world placement by default.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
            return;
        if (parent != null && parent.IsInside(this))
        {
            Log.Error($"'{parent.GameObject.Name}' cannot become the parent of '{GameObject.Name}': it lies inside it");
            return;
        }
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            LocalScale = parent == null ? scale : Divide(scale, parent.LossyScale);
        }
        if (wasActive != GameObject.ActiveInHierarchy)
            PropagateActivation(GameObject.ActiveInHierarchy);
    }

    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
                return child;
        }

        return null;
    }

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Runs OnEnable/OnDisable down the hierarchy after its active state changed.</summary>
    internal void PropagateActivation(bool active)
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
            components[i].RefreshLive();
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (child.GameObject.ActiveSelf)
                child.PropagateActivation(active);
        }
    }

    private bool IsInside(Transform ancestor)
    {
        for (var t = this; t != null; t = t.Parent)
        {
            if (t == ancestor)
                return true;
        }

        return false;
    }

    private static Vector3 Divide(Vector3 value, Vector3 by) =>
        new(by.X == 0 ? 0 : value.X / by.X, by.Y == 0 ? 0 : value.Y / by.Y, by.Z == 0 ? 0 : value.Z / by.Z);

    internal void DetachForDestroy()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    /// <summary>
    /// The world placement, worked out anew only after this transform or one above it changed: a physics step asks the
    /// same walls and actors for it many times over, and a moving actor leaves the rest of the world's placements as
    /// they were. The figures are those the parent chain gives, worked the same way.
    /// </summary>
    private ref readonly WorldPlacement Placement
    {
        get
        {
            if (_placementStale)
            {
                _placement = WorldPlacement.Of(this);
                _placementStale = false;
            }
            return ref _placement;
        }
    }

    private void Moved()
    {
        if (_placementStale)
            return;
        _placementStale = true;
        foreach (var child in _children)
            child.Moved();
    }
}
