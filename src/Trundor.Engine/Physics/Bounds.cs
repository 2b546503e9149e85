using System.Numerics;

namespace Trundor.Engine.Physics;

/// <summary>An axis-aligned world box from its lowest to its highest corner.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    /// <summary>True for points inside or on the edge.</summary>
    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    /// <summary>True when the boxes share some area; boxes that only touch do not.</summary>
    public bool Intersects(Bounds other) => Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;
}
