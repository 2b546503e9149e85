/*
 * Builds the records subject from overlapping shapes, painted from back to front. PaintPodium
 * places three steps on a common floor line, covers their feet with a base bar and sets the crown
 * above the middle step. PaintStep draws one block and its digit from the Digits table, and
 * PaintCrown merges its parts into one outline before shading it. The shadows and the star-free
 * triangle shapes come from shared helpers, and the only stored data is the digit table.
 */
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Ads;

// The records table: a three-step podium numbered 1, 2, 3, with a crown over the winner's step.
public static partial class HouseAdArt
{
    // Chunky 3×5 digits for the steps; '#' is a filled block, rows from the top.
    private static readonly Dictionary<char, string[]> Digits = new()
    {
        ['1'] = [".#.", "##.", ".#.", ".#.", "###"],
        ['2'] = ["###", "..#", "###", "#..", "###"],
        ['3'] = ["###", "..#", ".##", "..#", "###"],
    };

    private static void PaintPodium(PixelPainter painter)
    {
        const float floor = 404;
        // The winner's step is painted last because it overlaps its neighbours by 12 pixels on
        // each side (194 to 206 and 306 to 318) and has to cover their inner edges.
        PaintStep(painter, 92, 206, 290, floor, HouseAdPalette.Mint, '2');
        PaintStep(painter, 306, 420, 322, floor, HouseAdPalette.Coral, '3');
        PaintStep(painter, 194, 318, 232, floor, HouseAdPalette.Accent, '1');
        // The steps run on to y 414 and this bar spans 404 to 416, so it hides their rounded feet.
        painter.Shape(new Vector2(70, floor - 4), new Vector2(442, floor + 16),
            p => Sdf.BoxBetween(p, new Vector2(74, floor), new Vector2(438, floor + 12), 6), HouseAdPalette.PanelDeep);
        PaintCrown(painter, new Vector2(256, 176));
    }

    /// <summary>
    /// The digit must be a key of Digits, since the lookup throws for any other character. A step
    /// also needs room for it: 12 pixels of gap plus five rows of 13 make 77, and the lowest step
    /// is 404 - 322 = 82 high.
    /// </summary>
    private static void PaintStep(PixelPainter painter, float left, float right, float top, float floor, Color colour, char digit)
    {
        var min = new Vector2(left, top);
        var max = new Vector2(right, floor + 10);
        float Step(Vector2 p) => Sdf.BoxBetween(p, min, max, 12);
        PaintShadow(painter, min - new Vector2(6), max + new Vector2(6), Step, 6);
        painter.Shape(min - new Vector2(2), max + new Vector2(2), Step, p =>
            Color.Lerp(Color.Lerp(colour, Color.White, 0.2f), Color.Lerp(colour, HouseAdPalette.Ink, 0.25f), Math.Clamp((p.Y - top) / (floor - top), 0f, 1f)));
        painter.Shape(min, new Vector2(right, top + 16), p => Sdf.BoxBetween(p, min + new Vector2(6, 4), new Vector2(right - 6, top + 10), 3), Color.White.WithAlpha(0.35f));

        const float block = 13;
        var glyph = Digits[digit];
        // Half of the three columns, 1.5 × 13 = 19.5, is taken off the middle to centre the digit;
        // on the winner's step it starts at x 256 - 19.5 = 236.5.
        var origin = new Vector2((left + right) / 2 - 1.5f * block, top + 12);
        for (var row = 0; row < glyph.Length; row++)
        {
            for (var column = 0; column < glyph[row].Length; column++)
            {
                if (glyph[row][column] != '#')
                    continue;
                var cell = origin + new Vector2(column, row) * block;
                // Each block grows by 0.3 on every side, so neighbours overlap slightly and no
                // seam shows between them.
                painter.Shape(cell - new Vector2(1), cell + new Vector2(block + 1),
                    p => Sdf.BoxBetween(p, cell - new Vector2(0.3f), cell + new Vector2(block + 0.3f)), HouseAdPalette.Ink.WithAlpha(0.85f));
            }
        }
    }

    private static void PaintCrown(PixelPainter painter, Vector2 centre)
    {
        var baseMin = centre + new Vector2(-62, 0);
        var baseMax = centre + new Vector2(62, 30);
        float Crown(Vector2 p)
        {
            var band = Sdf.BoxBetween(p, baseMin, baseMax, 6);
            // The spikes start 4 pixels below the band's top edge, so the union has no gap where
            // they meet.
            var spikes = Sdf.Union(
                AdShapes.Triangle(p, centre + new Vector2(-62, 4), centre + new Vector2(-62, -52), centre + new Vector2(-14, 4)),
                Sdf.Union(
                    AdShapes.Triangle(p, centre + new Vector2(-34, 4), centre + new Vector2(0, -70), centre + new Vector2(34, 4)),
                    AdShapes.Triangle(p, centre + new Vector2(14, 4), centre + new Vector2(62, -52), centre + new Vector2(62, 4))));
            // Taking 2 off the distance grows the whole outline by 2 pixels and rounds its sharp
            // tips.
            return Sdf.Union(band, spikes) - 2;
        }
        var min = centre + new Vector2(-80, -90);
        var max = centre + new Vector2(80, 44);
        PaintShadow(painter, min, max, Crown, 6);
        painter.Shape(min, max, Crown, p =>
            Color.Lerp(HouseAdPalette.AccentLight, HouseAdPalette.AccentDeep, Math.Clamp((p.Y - centre.Y + 70) / 100f, 0f, 1f)));
        foreach (var (tip, colour) in new[]
                 {
                     (centre + new Vector2(-62, -54), HouseAdPalette.Mint), (centre + new Vector2(0, -72), HouseAdPalette.Coral),
                     (centre + new Vector2(62, -54), HouseAdPalette.Mint),
                 })
        {
            // The balls sit 2 pixels above the triangles' corners to match the grown outline, and
            // go on after the crown to cover its tips.
            painter.Shape(tip - new Vector2(12), tip + new Vector2(12), p => Sdf.Circle(p, tip, 9), colour);
        }

        var jewel = centre + new Vector2(0, 15);
        painter.Shape(jewel - new Vector2(14), jewel + new Vector2(14), p => Sdf.Diamond(p, jewel, new Vector2(11, 11)), HouseAdPalette.Coral);
    }
}
