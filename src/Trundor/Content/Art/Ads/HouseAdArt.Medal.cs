/*
 * Layers the achievements subject over the backdrop that Paint has already laid down, before Paint
 * adds its sparkles. PaintMedal works from back to front: ribbons, shadow, rim, face, star, shine,
 * then the loose stars. Call order alone decides what covers what, and no state is kept between
 * calls.
 */
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Ads;

// The achievements: a gold medal with a star, hanging from a two-coloured ribbon, with small stars around it.
public static partial class HouseAdArt
{
    private static void PaintMedal(PixelPainter painter)
    {
        var centre = Centre + new Vector2(0, 46);
        const float outer = 118, inner = 90;
        // Both ribbons come first so that the disc hides their lower ends: they stop at y 200, and
        // the disc reaches up to 302 - 118 = 184.
        PaintRibbon(painter, new Vector2(196, 52), new Vector2(238, 200), HouseAdPalette.Coral);
        PaintRibbon(painter, new Vector2(316, 52), new Vector2(274, 200), HouseAdPalette.Mint);

        var box = new Vector2(outer + 14);
        PaintShadow(painter, centre - box, centre + box, p => Sdf.Circle(p, centre, outer));
        painter.Shape(centre - box, centre + box, p => Sdf.Circle(p, centre, outer), p =>
            Color.Lerp(HouseAdPalette.AccentLight, HouseAdPalette.AccentDeep, Math.Clamp((p.Y - centre.Y + outer) / (2 * outer), 0f, 1f)));
        // The face darkens towards the top, against the rim's gradient, so it looks sunk into the
        // medal.
        painter.Shape(centre - box, centre + box, p => Sdf.Circle(p, centre, inner), p =>
            Color.Lerp(HouseAdPalette.AccentDeep, HouseAdPalette.Accent, Math.Clamp((p.Y - centre.Y + inner) / (2 * inner), 0f, 1f)));
        painter.Shape(centre - box, centre + box, p => Sdf.Stroke(Sdf.Circle(p, centre, inner), 0, 2.5f), HouseAdPalette.AccentLight);

        var starCentre = centre + new Vector2(0, 6);
        // Sampling at p - (0, 5) moves the same star 5 pixels down, which leaves a dark edge under
        // the white one.
        painter.Shape(centre - box, centre + box, p => AdShapes.Star(p - new Vector2(0, 5), starCentre, 66), HouseAdPalette.AccentDeep.WithAlpha(0.9f));
        painter.Shape(centre - box, centre + box, p => AdShapes.Star(p, starCentre, 66), p =>
            Color.Lerp(Color.White, HouseAdPalette.Cream, Math.Clamp((p.Y - starCentre.Y + 60) / 120f, 0f, 1f)));
        // The medal's shine, a bright crescent at its upper left.
        painter.Shape(centre - box, centre + box,
            p => Sdf.Subtract(Sdf.Stroke(Sdf.Circle(p, centre, outer), 9, 3.5f), Sdf.Circle(p, centre + new Vector2(50, 60), 140)),
            Color.White.WithAlpha(0.7f));

        foreach (var (at, radius) in new[] { (new Vector2(108, 262), 22f), (new Vector2(408, 232), 17f), (new Vector2(392, 448), 13f) })
        {
            var reach = new Vector2(radius + 4);
            painter.Shape(at - reach, at + reach, p => AdShapes.Star(p, at, radius), HouseAdPalette.Accent);
        }
    }

    // A band of ribbon from the top down to the medal, with a darker fold along one edge.
    private static void PaintRibbon(PixelPainter painter, Vector2 from, Vector2 to, Color colour)
    {
        // The margin of 40 must stay above the band's radius of 30, or its round ends would be
        // clipped.
        var min = Vector2.Min(from, to) - new Vector2(40);
        var max = Vector2.Max(from, to) + new Vector2(40);
        painter.Shape(min, max, p => Sdf.Segment(p, from, to, 30), Color.Lerp(colour, HouseAdPalette.Ink, 0.35f));
        // Narrower by 6 and moved 4 to the left, this band leaves about 2 dark pixels on its left
        // and 10 on its right.
        painter.Shape(min, max, p => Sdf.Segment(p, from + new Vector2(-4, 0), to + new Vector2(-4, 0), 24), colour);
    }
}
