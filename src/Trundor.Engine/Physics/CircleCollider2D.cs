using System.Numerics;

namespace Trundor.Engine.Physics;

/// <summary>A circle collider; its radius grows with the larger of its object's x and y scale.</summary>
public sealed class CircleCollider2D : ShapeCollider2D
{
    /// <summary>Radius in the object's local units.</summary>
    public float Radius { get; set; } = 0.5f;

    private protected override WorldShape ShapeAt(Vector2 centre, Vector3 scale, float rotation) =>
        WorldShape.Circle(centre, Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
}
