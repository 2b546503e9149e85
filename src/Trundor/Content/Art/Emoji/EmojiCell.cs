using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Emoji;

/// <summary>
/// One cell of the atlas to paint in: shapes are given in the cell's own pixels (origin top left, y down, 0 to
/// <see cref="Size"/>) and land at the cell's place in the picture. Nothing painted here spills into a neighbour.
/// </summary>
internal readonly struct EmojiCell(PixelPainter painter, Vector2 origin)
{
    public const int Size = 64;

    public static readonly Vector2 Centre = new(Size / 2f);

    public void Shape(Func<Vector2, float> distance, Color color)
    {
        var at = origin;
        painter.Shape(at, at + new Vector2(Size), p => distance(p - at), color);
    }

    /// <summary>A shape coloured per pixel, such as a gradient or stripes.</summary>
    public void Shape(Func<Vector2, float> distance, Func<Vector2, Color> shader)
    {
        var at = origin;
        painter.Shape(at, at + new Vector2(Size), p => distance(p - at), p => shader(p - at));
    }

    /// <summary>A dark rim one and a half pixels wide, then the shape over it: the outlined look of every emoji.</summary>
    public void Outlined(Func<Vector2, float> distance, Color rim, Func<Vector2, Color> shader)
    {
        Shape(p => distance(p) - 1.5f, rim);
        Shape(distance, shader);
    }

    public void Glow(Func<Vector2, float> distance, Color color, float radius)
    {
        var at = origin;
        painter.Glow(at, at + new Vector2(Size), p => distance(p - at), color, radius);
    }

    /// <summary>A colour running from <paramref name="top"/> to <paramref name="bottom"/> between two heights of the cell.</summary>
    public static Func<Vector2, Color> Vertical(Color top, Color bottom, float from = 4, float to = Size - 4) =>
        p => Color.Lerp(top, bottom, Math.Clamp((p.Y - from) / (to - from), 0f, 1f));
}
