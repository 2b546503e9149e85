using System.Numerics;

namespace Trundor.Engine.Physics;

/// <summary>A collider's shape placed in the world: a turned box or a circle.</summary>
internal readonly record struct WorldShape
{
    private WorldShape(Vector2 center, Vector2 halfExtents, Vector2 axisX, float radius, bool isCircle)
    {
        Center = center;
        HalfExtents = halfExtents;
        AxisX = axisX;
        Radius = radius;
        IsCircle = isCircle;
    }

    public Vector2 Center { get; }

    /// <summary>Half the box's width and height along its own axes.</summary>
    public Vector2 HalfExtents { get; }

    /// <summary>The box's own x axis in the world, of unit length.</summary>
    public Vector2 AxisX { get; }

    public Vector2 AxisY => new(-AxisX.Y, AxisX.X);

    public float Radius { get; }

    public bool IsCircle { get; }

    /// <summary>A box turned <paramref name="rotationDegrees"/> counter-clockwise about its centre.</summary>
    public static WorldShape Box(Vector2 center, Vector2 halfExtents, float rotationDegrees)
    {
        var (sin, cos) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
        return new WorldShape(center, Vector2.Abs(halfExtents), new Vector2(cos, sin), 0f, false);
    }

    public static WorldShape Circle(Vector2 center, float radius) => new(center, Vector2.Zero, Vector2.UnitX, MathF.Abs(radius), true);

    public Bounds Bounds
    {
        get
        {
            if (IsCircle)
                return new Bounds(Center - new Vector2(Radius), Center + new Vector2(Radius));
            var axisY = AxisY;
            var extent = new Vector2(
                MathF.Abs(AxisX.X) * HalfExtents.X + MathF.Abs(axisY.X) * HalfExtents.Y,
                MathF.Abs(AxisX.Y) * HalfExtents.X + MathF.Abs(axisY.Y) * HalfExtents.Y);
            return new Bounds(Center - extent, Center + extent);
        }
    }
}
