using System.Numerics;

namespace Trundor.Engine.Physics;

/// <summary>A circle collider; its radius grows with the larger of its object's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in the object's local units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>The circle centre in the object's local units.</summary>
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
        return WorldShape.Circle(new Vector2(centre.X, centre.Y), Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
    }
}
