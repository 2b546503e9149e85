using System.Numerics;

namespace Trundor.Engine.Physics;

/// <summary>
/// Whether two world shapes overlap. Shapes must overlap by more than <see cref="Slop"/>: shapes that only touch,
/// like actors in neighbouring cells or an actor beside a wall, do not, even after the rounding of a turned box.
/// </summary>
internal static class ShapeOverlap
{
    public const float Slop = 1e-5f;

    public static bool Test(in WorldShape a, in WorldShape b) => (a.IsCircle, b.IsCircle) switch
    {
        (true, true) => Circles(a, b),
        (true, false) => CircleBox(a, b),
        (false, true) => CircleBox(b, a),
        _ => Boxes(a, b),
    };

    private static bool Circles(in WorldShape a, in WorldShape b)
    {
        var reach = a.Radius + b.Radius - Slop;
        return reach > 0 && Vector2.DistanceSquared(a.Center, b.Center) < reach * reach;
    }

    private static bool CircleBox(in WorldShape circle, in WorldShape box)
    {
        var reach = circle.Radius - Slop;
        if (reach <= 0)
            return false;
        // The circle's centre in the box's own frame, then the nearest point of the box to it.
        var offset = circle.Center - box.Center;
        var local = new Vector2(Vector2.Dot(offset, box.AxisX), Vector2.Dot(offset, box.AxisY));
        var nearest = Vector2.Clamp(local, -box.HalfExtents, box.HalfExtents);
        return Vector2.DistanceSquared(local, nearest) < reach * reach;
    }

    private static bool Boxes(in WorldShape a, in WorldShape b)
    {
        var offset = b.Center - a.Center;
        return !Separates(a.AxisX, offset, a, b) && !Separates(a.AxisY, offset, a, b)
            && !Separates(b.AxisX, offset, a, b) && !Separates(b.AxisY, offset, a, b);
    }

    private static bool Separates(Vector2 axis, Vector2 offset, in WorldShape a, in WorldShape b) =>
        MathF.Abs(Vector2.Dot(offset, axis)) >= Reach(a, axis) + Reach(b, axis) - Slop;

    private static float Reach(in WorldShape box, Vector2 axis) =>
        box.HalfExtents.X * MathF.Abs(Vector2.Dot(box.AxisX, axis)) + box.HalfExtents.Y * MathF.Abs(Vector2.Dot(box.AxisY, axis));
}
