using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Engine.UI.Drawing;

/// <summary>
/// Paints white rounded rectangles with smooth edges as nine-slice sprites, to be tinted: a filled panel, or only its
/// outline. One sprite stretches to any size with its corners kept round.
/// </summary>
public static class RoundedRectSprite
{
    /// <summary>A filled rounded rectangle whose corners have <paramref name="radius"/> texture pixels.</summary>
    public static SlicedSprite Filled(int radius) => Paint(radius, outline: 0, $"RoundedRect{radius}");

    /// <summary>Only the edge of the rounded rectangle, <paramref name="outline"/> texture pixels thick.</summary>
    public static SlicedSprite Outline(int radius, int outline) => Paint(radius, outline, $"RoundedOutline{radius}x{outline}");

    private static SlicedSprite Paint(int radius, int outline, string name)
    {
        radius = Math.Max(1, radius);
        var size = 2 * radius + 2; // two stretchable pixels between the corners
        var texture = new Texture(size, size, name);
        var half = new Vector2(size / 2f);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var distance = SignedDistance(new Vector2(x + 0.5f, y + 0.5f) - half, half, radius);
                var coverage = Coverage(distance);
                if (outline > 0)
                    coverage -= Coverage(distance + outline);
                if (coverage > 0)
                    texture.SetPixel(x, y, new Color(1, 1, 1, coverage));
            }
        }
        var sprite = new Sprite(texture, new RectInt(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, name);
        return new SlicedSprite(sprite, SliceBorder.All(radius), HollowCentre: ClearAround(texture, radius, size - radius));
    }

    /// <summary>Whether the square from <paramref name="from"/> to <paramref name="to"/> and a texel round it is transparent.</summary>
    private static bool ClearAround(Texture texture, int from, int to)
    {
        for (var y = from - 1; y <= to; y++)
        {
            for (var x = from - 1; x <= to; x++)
            {
                if (texture.GetPixel(x, y).A > 0)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Distance from the edge of a rounded box centred on the origin; negative inside.</summary>
    private static float SignedDistance(Vector2 point, Vector2 half, float radius)
    {
        var q = Vector2.Abs(point) - (half - new Vector2(radius));
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>How much of a pixel lies inside, from its centre's distance to the edge.</summary>
    private static float Coverage(float distance) => Math.Clamp(0.5f - distance, 0f, 1f);
}
