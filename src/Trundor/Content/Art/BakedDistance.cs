using System.Numerics;

namespace Trundor.Content.Art;

/// <summary>
/// A costly distance function worked out once for each pixel centre of a box, the first time it is asked for, so
/// that the several layers painted from one shape (glow, outline, fill, edges) look it up instead; other points are
/// worked out as asked. A painter confined to part of the box only pays for that part.
/// </summary>
public sealed class BakedDistance
{
    private readonly Func<Vector2, float> _distance;
    private readonly float[] _values;
    private readonly int _x0;
    private readonly int _y0;
    private readonly int _width;
    private readonly int _height;

    public BakedDistance(Vector2 min, Vector2 max, Func<Vector2, float> distance)
    {
        _distance = distance;
        _x0 = (int)MathF.Floor(min.X);
        _y0 = (int)MathF.Floor(min.Y);
        _width = (int)MathF.Ceiling(max.X) - _x0;
        _height = (int)MathF.Ceiling(max.Y) - _y0;
        _values = new float[_width * _height];
        Array.Fill(_values, float.NaN);
    }

    public float Distance(Vector2 p)
    {
        var x = (int)MathF.Floor(p.X);
        var y = (int)MathF.Floor(p.Y);
        var isPixelCentre = p.X - x == 0.5f && p.Y - y == 0.5f;
        x -= _x0;
        y -= _y0;
        if (!isPixelCentre || (uint)x >= (uint)_width || (uint)y >= (uint)_height)
            return _distance(p);
        ref var value = ref _values[y * _width + x];
        if (float.IsNaN(value))
            value = _distance(p);
        return value;
    }
}
