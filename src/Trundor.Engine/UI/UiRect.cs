using System.Numerics;

namespace Trundor.Engine.UI;

/// <summary>
/// An axis-aligned rectangle of floats. In canvas space X, Y is the bottom-left corner (y up); on the virtual screen
/// it is the top-left corner (y down). Each member that hands one out says which.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(XMax, YMax);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>Whether the point lies inside; the far edges are outside, so touching rectangles share no point.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    /// <summary>The common part of two rectangles; zero-sized when they do not meet.</summary>
    public UiRect Intersect(UiRect other)
    {
        var x = MathF.Max(X, other.X);
        var y = MathF.Max(Y, other.Y);
        var xMax = MathF.Min(XMax, other.XMax);
        var yMax = MathF.Min(YMax, other.YMax);
        return new UiRect(x, y, MathF.Max(0, xMax - x), MathF.Max(0, yMax - y));
    }

    public bool Overlaps(UiRect other) => X < other.XMax && other.X < XMax && Y < other.YMax && other.Y < YMax;

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
