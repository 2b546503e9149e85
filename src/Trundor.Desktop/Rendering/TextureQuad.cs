using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// A region of a texture drawn as a rectangle of <paramref name="Size"/> screen pixels. <paramref name="Origin"/> is the
/// point of the rectangle (from its top-left corner) that lands on <paramref name="Position"/> and about which it turns
/// by <paramref name="Rotation"/> degrees clockwise on the screen; the flips mirror the picture within the rectangle.
/// </summary>
public readonly record struct TextureQuad(
    Texture Texture,
    RectInt Source,
    Vector2 Position,
    Vector2 Size,
    Vector2 Origin,
    float Rotation,
    bool FlipX,
    bool FlipY,
    Color Tint)
{
    /// <summary>The screen box around the rectangle as turned about its origin.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var (sin, cos) = MathF.SinCos(Rotation * MathF.PI / 180f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var local = new Vector2((corner & 1) * Size.X, (corner >> 1) * Size.Y) - Origin;
            var at = Position + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
        return (min, max);
    }
}
