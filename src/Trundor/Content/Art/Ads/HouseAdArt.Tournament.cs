/*
 * Paints the tournament subject as two overlapping groups, the calendar page first and the cup
 * over its lower right corner. PaintTournament lays down the sheet, its header, the binding rings
 * and the day grid, then hands the cup's rim position to PaintCup. There every part is placed
 * relative to that rim, so the cup moves as a whole. The distances are combined first and painted
 * once, which gives each silhouette a single shadow and gradient.
 */
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Ads;

// The weekly tournament: a calendar page with this week's row lit up, and a golden cup in front of it.
public static partial class HouseAdArt
{
    private static void PaintTournament(PixelPainter painter)
    {
        var pageMin = new Vector2(86, 118);
        var pageMax = new Vector2(366, 392);
        float Page(Vector2 p) => Sdf.BoxBetween(p, pageMin, pageMax, 22);
        PaintShadow(painter, pageMin, pageMax, Page);
        painter.Shape(pageMin - new Vector2(2), pageMax + new Vector2(2), Page, HouseAdPalette.Cream);
        // 184 - p.Y is negative below y 184, so subtracting it cuts the page off there and keeps
        // the rounded top corners for the header.
        painter.Shape(pageMin - new Vector2(2), new Vector2(pageMax.X + 2, 184),
            p => Sdf.Subtract(Page(p), 184 - p.Y), HouseAdPalette.Coral);
        foreach (var x in new[] { 152f, 312f })
        {
            painter.Shape(new Vector2(x - 14, 90), new Vector2(x + 14, 150),
                p => Sdf.Segment(p, new Vector2(x, 100), new Vector2(x, 138), 9), HouseAdPalette.PanelDeep);
            painter.Shape(new Vector2(x - 14, 90), new Vector2(x + 14, 150),
                p => Sdf.Segment(p, new Vector2(x - 2, 100), new Vector2(x - 2, 136), 5), HouseAdPalette.TextSoft);
        }

        const float cell = 30, gap = 8;
        for (var row = 0; row < 4; row++)
        {
            for (var day = 0; day < 7; day++)
            {
                // Cells repeat every 38 pixels: the last one in a row starts at 100 + 6 × 38 = 328
                // and ends at 358, 8 short of the page's edge.
                var min = new Vector2(pageMin.X + 14 + day * (cell + gap), 204 + row * (cell + gap));
                // The lit row is fixed as the third and does not depend on the date.
                var thisWeek = row == 2;
                var colour = thisWeek ? HouseAdPalette.Accent : HouseAdPalette.Mint.WithAlpha(0.45f);
                painter.Shape(min - new Vector2(1), min + new Vector2(cell + 1), p => Sdf.BoxBetween(p, min, min + new Vector2(cell), 6), colour);
            }
        }

        PaintCup(painter, new Vector2(358, 318));
    }

    private static void PaintCup(PixelPainter painter, Vector2 rim)
    {
        // The subtracted half-plane is negative above the rim, the reverse of the page header's
        // cut, so only the lower part of the circle remains.
        float Bowl(Vector2 p) => Sdf.Subtract(Sdf.Circle(p, rim + new Vector2(0, 2), 68), -(rim.Y - p.Y));
        float Handles(Vector2 p) => Sdf.Union(
            Sdf.Stroke(Sdf.Circle(p, rim + new Vector2(-66, 26), 24), 0, 7),
            Sdf.Stroke(Sdf.Circle(p, rim + new Vector2(66, 26), 24), 0, 7));
        // The stem starts at 62, inside the bowl that ends at 70, and the foot at 98, inside the
        // stem, so the parts join without gaps.
        float Stem(Vector2 p) => Sdf.Union(
            Sdf.BoxBetween(p, rim + new Vector2(-12, 62), rim + new Vector2(12, 100), 4),
            Sdf.BoxBetween(p, rim + new Vector2(-46, 98), rim + new Vector2(46, 122), 8));
        float Cup(Vector2 p) => Sdf.Union(Sdf.Union(Bowl(p), Handles(p)), Stem(p));

        var min = rim + new Vector2(-104, -10);
        var max = rim + new Vector2(104, 132);
        PaintShadow(painter, min, max, Cup);
        // The gradient runs sideways across the bowl, from 70 left of the rim's centre to 70
        // right; beyond that the handles keep the end colours.
        painter.Shape(min, max, Cup, p =>
            Color.Lerp(HouseAdPalette.AccentLight, HouseAdPalette.AccentDeep, Math.Clamp((p.X - rim.X + 70) / 140f, 0f, 1f)));
        painter.Shape(min, max, p => Sdf.BoxBetween(p, rim + new Vector2(-70, -4), rim + new Vector2(70, 6), 4), HouseAdPalette.AccentDeep);
        var starCentre = rim + new Vector2(0, 30);
        painter.Shape(starCentre - new Vector2(30), starCentre + new Vector2(30), p => AdShapes.Star(p, starCentre, 24), Color.White);
        painter.Shape(min, max, p => Sdf.Segment(p, rim + new Vector2(-44, 14), rim + new Vector2(-30, 48), 5), Color.White.WithAlpha(0.55f));
    }
}
