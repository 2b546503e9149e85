using System.Numerics;

namespace Trundor.Engine.Physics;

/// <summary>A collider that is one shape placed on its object: an offset from the object and a world shape built from it.</summary>
public abstract class ShapeCollider2D : Collider2D
{
    /// <summary>The shape's centre in the object's local units.</summary>
    public Vector2 Offset { get; set; }

    public override Bounds Bounds => Shape().Bounds;

    internal override bool TryGetShape(out WorldShape shape)
    {
        shape = Shape();
        return true;
    }

    internal override bool Overlaps(in WorldShape shape) => ShapeOverlap.Test(Shape(), shape);

    /// <summary>The shape as it stands now, with the object's world centre and scale.</summary>
    private protected abstract WorldShape ShapeAt(Vector2 centre, Vector3 scale, float rotation);

    private WorldShape Shape()
    {
        var transform = Transform;
        var centre = transform.TransformPoint(new Vector3(Offset, 0));
        return ShapeAt(new Vector2(centre.X, centre.Y), transform.LossyScale, transform.Rotation);
    }
}
