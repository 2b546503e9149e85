/*
 * Lays out the splash's maze from lane centre lines and block spans, and paints it in layers:
 * panel, floor grid, walls, gate, pellets, crystals. WallDistance is the one description of the
 * walls; PaintMaze draws from it and PaintPellets tests against it, so a changed block moves both.
 * PaintMaze runs once per band on a clipped painter, possibly on several threads at once, and so
 * only reads the static layout. The actors are painted afterwards, on the same lanes.
 */
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Splash;

public static partial class SplashArt
{
    // Corridor centre lines, 104 pixels apart; corridors and wall blocks are both 52 pixels wide.
    private static readonly float[] LanesX = [62, 166, 270, 374, 478];
    private static readonly float[] LanesY = [448, 552, MainCorridorY, 760, 864];
    private const float HalfCorridor = 26;
    private const float MainCorridorY = 656;

    // Wall blocks as spans of the cells between lanes: first and last column, first and last row.
    private static readonly (int Column0, int Column1, int Row0, int Row1)[] Blocks =
    [
        (0, 1, 0, 0), (2, 2, 0, 0), (3, 3, 0, 1),
        (0, 0, 1, 1), (1, 2, 1, 1),
        (0, 0, 2, 3), (1, 1, 2, 2), (2, 3, 2, 2),
        (1, 2, 3, 3), (3, 3, 3, 3),
    ];

    /// <summary>
    /// Initialisers within one file run from top to bottom, so this and the Inner corners below
    /// must stay after the lane arrays they read.
    /// </summary>
    private static readonly Vector2[] Crystals = [new(LanesX[0], LanesY[4]), new(LanesX[2], LanesY[0])];

    private static readonly Vector2 PanelMin = new(8, 394);
    private static readonly Vector2 PanelMax = new(532, 918);
    private static readonly Vector2 InnerMin = new(LanesX[0] - HalfCorridor, LanesY[0] - HalfCorridor);
    private static readonly Vector2 InnerMax = new(LanesX[^1] + HalfCorridor, LanesY[^1] + HalfCorridor);

    private static readonly Color WallGlow = Color.FromHex("#2a6cff");
    private static readonly Color WallFill = Color.FromHex("#0f1a5e");
    private static readonly Color WallEdge = Color.FromHex("#72d8ff");
    private static readonly Color WallInnerLine = Color.FromHex("#3b6dff");

    private static void PaintMaze(PixelPainter painter)
    {
        painter.Glow(PanelMin - new Vector2(8), PanelMax + new Vector2(8), p => Sdf.BoxBetween(p, PanelMin, PanelMax, 26), Color.FromHex("#000000").WithAlpha(0.5f), 6);
        painter.Shape(PanelMin, PanelMax, p => Sdf.BoxBetween(p, PanelMin, PanelMax, 26), Color.FromHex("#070a26").WithAlpha(0.94f));
        painter.Light(InnerMin, InnerMax, p => FloorGrid(p), Color.FromHex("#1a2466"));

        var min = PanelMin - new Vector2(4);
        var max = PanelMax + new Vector2(4);
        // Built once per call from the costly loop over rim and blocks, then sampled by the four
        // wall layers below, all within the same box.
        var walls = new BakedDistance(min, max, WallDistance);
        painter.Glow(min, max, walls.Distance, WallGlow.WithAlpha(0.55f), 8);
        painter.Shape(min, max, walls.Distance, p => Color.Lerp(WallFill, Color.FromHex("#182a86"), Math.Clamp(-walls.Distance(p) / 20f, 0f, 1f)));
        // The inset puts the line inside the wall, between 1.0 and 4.2 pixels deep; the fainter
        // one below lies around 8 deep, which still fits the rim, 22 pixels thick.
        painter.Shape(min, max, p => Sdf.Stroke(walls.Distance(p), 2.6f, 1.6f), WallEdge);
        painter.Shape(min, max, p => Sdf.Stroke(walls.Distance(p), 8f, 0.7f), WallInnerLine.WithAlpha(0.7f));
        PaintGate(painter);
        PaintPellets(painter);
        foreach (var crystal in Crystals)
            PaintCrystal(painter, crystal);
    }

    /// <summary>Distance to the nearest wall: the maze's outer rim (open where the main corridor leaves it) or a block.</summary>
    private static float WallDistance(Vector2 p)
    {
        var rim = Sdf.Subtract(Sdf.BoxBetween(p, PanelMin + new Vector2(6), PanelMax - new Vector2(6), 22), Sdf.BoxBetween(p, InnerMin, InnerMax, 12));
        // The cut starts 10 pixels inside the inner area and ends 10 beyond the panel, so it
        // passes right through the rim and leaves no sliver at either face.
        var exit = Sdf.BoxBetween(p, new Vector2(InnerMax.X - 10, MainCorridorY - HalfCorridor), new Vector2(PanelMax.X + 10, MainCorridorY + HalfCorridor));
        var walls = Sdf.Subtract(rim, exit);
        foreach (var (c0, c1, r0, r1) in Blocks)
        {
            // A span also swallows the lanes between its cells: (0, 1, 0, 0) runs from x 88 to 244
            // and y 474 to 526, closing lane 1 there. The + 1 limits columns and rows to 0 to 3.
            // No block spans rows 1 and 2 together, which keeps the main corridor open.
            var blockMin = new Vector2(LanesX[c0] + HalfCorridor, LanesY[r0] + HalfCorridor);
            var blockMax = new Vector2(LanesX[c1 + 1] - HalfCorridor, LanesY[r1 + 1] - HalfCorridor);
            walls = Sdf.Union(walls, Sdf.BoxBetween(p, blockMin, blockMax, 12));
        }
        return walls;
    }

    /// <summary>Faint lines along the floor tiles, 26 pixels apart, so the corridors read as a tiled floor.</summary>
    private static float FloorGrid(Vector2 p)
    {
        var local = (p - InnerMin) / 26f;
        // Distance to the nearest line in tiles, 0 to 0.5. One pixel away, 1/26 of a tile, the
        // exponential is already down to about 0.26; taking the larger of the two keeps crossings
        // no brighter than the lines.
        var fx = MathF.Abs(local.X - MathF.Round(local.X));
        var fy = MathF.Abs(local.Y - MathF.Round(local.Y));
        return 0.35f * MathF.Max(MathF.Exp(-fx * fx * 900), MathF.Exp(-fy * fy * 900));
    }

    /// <summary>The closed gate across the exit on the right: a glowing bar that turns into the way out later.</summary>
    private static void PaintGate(PixelPainter painter)
    {
        // The ends are pulled in by 3, the bar's half width, so its round caps just touch the
        // corridor's edges.
        var a = new Vector2(InnerMax.X + 10, MainCorridorY - HalfCorridor + 3);
        var b = new Vector2(InnerMax.X + 10, MainCorridorY + HalfCorridor - 3);
        var reach = new Vector2(24);
        painter.Glow(a - reach, b + reach, p => Sdf.Segment(p, a, b, 3), Color.FromHex("#ff3fd1").WithAlpha(0.6f), 7);
        painter.Shape(a - reach, b + reach, p => Sdf.Segment(p, a, b, 3), Color.FromHex("#ffc2f1"));
    }

    private static void PaintPellets(PixelPainter painter)
    {
        // Both loops reach the 25 lane crossings. The set drops the repeats, which would otherwise
        // lay the translucent glow there twice; the coordinates are whole numbers, so equal spots
        // compare equal.
        var placed = new HashSet<Vector2>();
        foreach (var x in LanesX)
        {
            for (var y = InnerMin.Y + HalfCorridor; y <= InnerMax.Y - HalfCorridor; y += HalfCorridor)
                placed.Add(new Vector2(x, y));
        }

        foreach (var y in LanesY)
        {
            for (var x = InnerMin.X + HalfCorridor; x <= InnerMax.X - HalfCorridor; x += HalfCorridor)
                placed.Add(new Vector2(x, y));
        }

        foreach (var pellet in placed)
        {
            // An open lane's centre is 26 pixels from the nearest wall, while spots where a block
            // closes the lane measure 0 or less. The 20 around a crystal drops the pellet beneath
            // it but not the next, 26 away.
            if (WallDistance(pellet) < 10 || IsNearActor(pellet) || Crystals.Any(c => Vector2.Distance(c, pellet) < 20))
                continue;
            var reach = new Vector2(10);
            painter.Glow(pellet - reach, pellet + reach, p => Sdf.Circle(p, pellet, 2.4f), Color.FromHex("#ffb347").WithAlpha(0.35f), 3);
            painter.Shape(pellet - reach, pellet + reach, p => Sdf.Circle(p, pellet, 2.6f), Color.FromHex("#ffe2b0"));
        }
    }

    private static void PaintCrystal(PixelPainter painter, Vector2 centre)
    {
        var half = new Vector2(10, 14);
        var reach = new Vector2(30);
        painter.Glow(centre - reach, centre + reach, p => Sdf.Diamond(p, centre, half), Color.FromHex("#39e6ff").WithAlpha(0.45f), 8);
        painter.Shape(centre - reach, centre + reach, p => Sdf.Diamond(p, centre, half) - 1.5f, Color.FromHex("#0b4f73"));
        painter.Shape(centre - reach, centre + reach, p => Sdf.Diamond(p, centre, half), p =>
        {
            // Four facets: lit from the top left.
            var d = p - centre;
            // Equal signs mean top left or bottom right, and d.Y then tells the two apart; the
            // other branch does the same for top right and bottom left, the darkest.
            return d.X < 0 == d.Y < 0
                ? (d.Y < 0 ? Color.FromHex("#d9fbff") : Color.FromHex("#1aa7d6"))
                : (d.Y < 0 ? Color.FromHex("#74eaff") : Color.FromHex("#0f7fb0"));
        });
        PaintSparkle(painter, centre + new Vector2(-4, -7), 9, Color.White.WithAlpha(0.9f));
    }
}
