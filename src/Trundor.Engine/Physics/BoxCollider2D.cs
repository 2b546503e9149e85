using System.Numerics;

namespace Trundor.Engine.Physics;

/// <summary>A box collider, turned and scaled with its object.</summary>
public sealed class BoxCollider2D : ShapeCollider2D
{
    /// <summary>Width and height in the object's local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    private protected override WorldShape ShapeAt(Vector2 centre, Vector3 scale, float rotation) =>
        WorldShape.Box(centre, Size * new Vector2(scale.X, scale.Y) * 0.5f, rotation);
}
