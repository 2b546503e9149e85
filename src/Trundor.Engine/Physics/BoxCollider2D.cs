using System.Numerics;

namespace Trundor.Engine.Physics;

/// <summary>A box collider, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The box centre in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    public override Bounds Bounds => Shape().Bounds;

    internal override bool TryGetShape(out WorldShape shape)
    {
        shape = Shape();
        return true;
    }

    internal override bool Overlaps(in WorldShape shape) => ShapeOverlap.Test(Shape(), shape);

    private WorldShape Shape()
    {
        var transform = Transform;
        var centre = transform.TransformPoint(new Vector3(Offset, 0));
        var scale = transform.LossyScale;
        return WorldShape.Box(new Vector2(centre.X, centre.Y), Size * new Vector2(scale.X, scale.Y) * 0.5f, transform.Rotation);
    }
}
