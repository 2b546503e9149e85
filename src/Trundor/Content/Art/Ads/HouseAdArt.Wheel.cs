/*
 * Paints the wheel subject from back to front: the golden rim, the coloured face, the bulbs, the
 * hub and finally the pointer. PaintWheel sets the geometry around one centre, and WheelFace works
 * out the face's colour for each pixel from its offset to that centre. WheelSegments supplies both
 * the colours and the number of segments to that calculation, while the bulb count and the
 * half-segment turn are fixed for eight.
 */
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Ads;

// The daily fortune wheel: eight bright segments in a golden rim of bulbs, a hub, and the pointer on top.
public static partial class HouseAdArt
{
    /// <summary>
    /// Index 0 is centred on the right and the order runs clockwise, as y points down. The last
    /// colour also borders the first, so the two should differ.
    /// </summary>
    private static readonly Color[] WheelSegments =
    [
        HouseAdPalette.Coral, HouseAdPalette.Cream, HouseAdPalette.Mint, HouseAdPalette.Accent,
        HouseAdPalette.Coral, HouseAdPalette.Cream, HouseAdPalette.Mint, HouseAdPalette.Accent,
    ];

    private static void PaintWheel(PixelPainter painter)
    {
        var centre = Centre + new Vector2(0, 14);
        const float rim = 176, face = 152;
        var box = new Vector2(rim + 12);
        PaintShadow(painter, centre - box, centre + box, p => Sdf.Circle(p, centre, rim));
        painter.Shape(centre - box, centre + box, p => Sdf.Circle(p, centre, rim), p =>
            Color.Lerp(HouseAdPalette.AccentLight, HouseAdPalette.AccentDeep, Math.Clamp((p.Y - centre.Y + rim) / (2 * rim), 0f, 1f)));
        painter.Shape(centre - box, centre + box, p => Sdf.Circle(p, centre, face), p => WheelFace(p - centre, face));
        painter.Shape(centre - box, centre + box, p => Sdf.Stroke(Sdf.Circle(p, centre, face), 0, 2f), HouseAdPalette.Ink.WithAlpha(0.6f));
        for (var i = 0; i < 16; i++)
        {
            var angle = i * MathF.Tau / 16;
            // A radius of 176 - 12 = 164 is the middle of the golden ring between 152 and 176.
            // Even bulbs fall on segment centres and odd ones on the borders.
            var bulb = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (rim - 12);
            var lit = i % 2 == 0 ? Color.White : HouseAdPalette.Cream;
            painter.Glow(bulb - new Vector2(16), bulb + new Vector2(16), p => Sdf.Circle(p, bulb, 5), lit.WithAlpha(0.5f), 4);
            painter.Shape(bulb - new Vector2(8), bulb + new Vector2(8), p => Sdf.Circle(p, bulb, 5.5f), lit);
        }
        painter.Shape(centre - new Vector2(40), centre + new Vector2(40), p => Sdf.Circle(p, centre, 30), HouseAdPalette.Accent);
        painter.Shape(centre - new Vector2(40), centre + new Vector2(40), p => Sdf.Circle(p, centre, 15), HouseAdPalette.AccentDeep);
        painter.Shape(centre - new Vector2(40), centre + new Vector2(40), p => Sdf.Circle(p, centre - new Vector2(8, 9), 6), Color.White.WithAlpha(0.8f));

        // The tip lies at y 144, 26 pixels inside the face, and the base at y 76, 18 above the
        // rim.
        var tip = new Vector2(centre.X, centre.Y - face + 26);
        var left = new Vector2(centre.X - 30, centre.Y - rim - 18);
        var right = new Vector2(centre.X + 30, centre.Y - rim - 18);
        float Pointer(Vector2 p) => AdShapes.Triangle(p, tip, left, right) - 4;
        var pointerMin = new Vector2(centre.X - 44, left.Y - 12);
        var pointerMax = new Vector2(centre.X + 44, tip.Y + 12);
        PaintShadow(painter, pointerMin, pointerMax, Pointer, 5);
        // The white copy is 4 pixels larger than the coral one painted over it, which leaves an
        // outline of that width.
        painter.Shape(pointerMin, pointerMax, p => Pointer(p) - 4, Color.White);
        painter.Shape(pointerMin, pointerMax, Pointer, HouseAdPalette.Coral);
    }

    // A segment's colour, with a thin dark line on each border and a little light towards the hub.
    private static Color WheelFace(Vector2 offset, float radius)
    {
        // Adding half a segment, 22.5 degrees, puts angle 0 in the middle of segment 0 instead of
        // on a border.
        var angle = MathF.Atan2(offset.Y, offset.X) + MathF.Tau / 16; // segments centred on the axes' diagonals
        if (angle < 0)
            angle += MathF.Tau;
        var segment = angle / (MathF.Tau / WheelSegments.Length);
        // The remainder brings a value rounded up to exactly 8 back to index 0.
        var index = (int)segment % WheelSegments.Length;
        // Distance to the nearer border as an arc length in pixels, so the line keeps its width at
        // any radius. At 0.01 of a segment and 100 pixels out it is 0.01 × 0.785 × 100, about 0.8,
        // which gives roughly 39% segment colour over the ink.
        var fromBorder = MathF.Min(segment - MathF.Floor(segment), MathF.Ceiling(segment) - segment) * MathF.Tau / WheelSegments.Length * offset.Length();
        var colour = Color.Lerp(WheelSegments[index], Color.White, 0.25f * (1 - offset.Length() / radius));
        return fromBorder < 2f ? Color.Lerp(HouseAdPalette.Ink, colour, fromBorder / 2f) : colour;
    }
}
