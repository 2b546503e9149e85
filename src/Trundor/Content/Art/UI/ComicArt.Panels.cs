/*
 * Paints the six scenes of the comic from shared pieces such as Sky, Walls, Tank and Ghost. The
 * Scenes table runs one method per panel on a canvas of Width by Height pixels, where y grows
 * downwards, and the caption and the frame are then drawn over the result. Later calls cover
 * earlier ones, so each method starts with Sky, which fills the canvas, and works from back to
 * front.
 */
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.UI;

// The six scenes, one method each, in reading order.
public static partial class ComicArt
{
    /// <summary>
    /// End points in panel pixels. Bars that share an end point merge into a corner, as at (130,
    /// 250), and the opening from x 130 to 190 is centred on the tank at x 160.
    /// </summary>
    private static readonly (Vector2, Vector2)[] MazeCorner =
    [
        (new(20, 250), new(130, 250)), (new(130, 250), new(130, 300)), (new(190, 300), new(190, 250)),
        (new(190, 250), new(300, 250)), (new(60, 200), new(60, 160)), (new(260, 200), new(260, 160)),
    ];

    private static void QuietNight(PixelPainter p)
    {
        Sky(p, NightTop, NightLow);
        Stars(p, 40, 180);
        Moon(p, new Vector2(250, 80), 26);
        Walls(p, Wall, MazeCorner);
        Tank(p, new Vector2(160, 228), 0.9f);
        Word(p, "ZZZ", new Vector2(205, 160), 4, Color.White);
    }

    private static void GhostsRise(PixelPainter p)
    {
        Sky(p, Color.FromHex("#170B2E"), Color.FromHex("#3A1F55"));
        Stars(p, 30, 150);
        p.Light(Vector2.Zero, Whole, q => 0.5f * MathF.Exp(-Vector2.Distance(q, new Vector2(160, 290)) / 90f), Color.FromHex("#9B5CFF"));
        Walls(p, Color.FromHex("#B06CFF"), (new(40, 300), new(120, 300)), (new(200, 300), new(280, 300)), (new(120, 300), new(120, 270)), (new(200, 300), new(200, 270)));
        Ghost(p, new Vector2(110, 170), 28, GhostColours[0], new Vector2(0.4f, 0.3f), angry: true);
        Ghost(p, new Vector2(210, 140), 24, GhostColours[1], new Vector2(-0.5f, 0.2f));
        Ghost(p, new Vector2(165, 240), 22, GhostColours[2], new Vector2(0, -1));
    }

    private static void CrystalsTaken(PixelPainter p)
    {
        Sky(p, Color.FromHex("#0B2230"), Color.FromHex("#123F4D"));
        Walls(p, Color.FromHex("#4FE0E8"), (new(20, 280), new(300, 280)), (new(20, 90), new(120, 90)));
        Crystal(p, new Vector2(70, 240), 18);
        Crystal(p, new Vector2(250, 150), 16);
        Ghost(p, new Vector2(210, 190), 30, GhostColours[3], new Vector2(1, 0), angry: true);
        // Painted after the ghost at (210, 190), so that it overlaps the ghost's lower right edge
        // as if carried.
        Crystal(p, new Vector2(240, 225), 14);
        SpeedLines(p, new Vector2(170, 195), 5, 50);
        Ghost(p, new Vector2(100, 150), 24, GhostColours[0], new Vector2(1, 0.3f));
    }

    private static void Alarm(PixelPainter p)
    {
        Sky(p, Color.FromHex("#2A0A12"), Color.FromHex("#5C1420"));
        p.Light(Vector2.Zero, Whole, q => 0.55f * MathF.Exp(-Vector2.Distance(q, new Vector2(160, 150)) / 110f), UiPalette.Danger);
        Burst(p, new Vector2(210, 120), 56, UiPalette.Accent);
        Word(p, "!", new Vector2(210, 122), 7, UiPalette.Danger);
        Tank(p, new Vector2(130, 245), 1.25f, barrelLift: 6);
    }

    private static void RollOut(PixelPainter p)
    {
        Sky(p, NightTop, Color.FromHex("#16284A"));
        Stars(p, 20, 120);
        Walls(p, Wall, (new(20, 170), new(300, 170)), (new(20, 300), new(300, 300)));
        // The beam is strongest along y 240 and fades in over 60 pixels, so its area has no
        // visible left edge at x 180: at (210, 240) the strength is 0.35 * 0.5 = 0.175.
        p.Light(new Vector2(180, 190), new Vector2(Width, 290), q => 0.35f * MathF.Exp(-MathF.Abs(q.Y - 240) / 22f) * Math.Clamp((q.X - 180) / 60f, 0, 1), Color.FromHex("#FFF0B0"));
        SpeedLines(p, new Vector2(95, 240), 6, 70);
        Tank(p, new Vector2(140, 250), 1f);
    }

    private static void ClearTheMaze(PixelPainter p, string shout)
    {
        Sky(p, Color.FromHex("#0B1D2E"), Color.FromHex("#173F52"));
        Walls(p, Wall, (new(20, 300), new(300, 300)), (new(300, 300), new(300, 120)));
        Tank(p, new Vector2(90, 262), 0.85f, barrelLift: 10);
        // The streak starts just past the muzzle, which lies at x 90 + 72 * 0.85 = 151 and y 262 -
        // 37 * 0.85 = 231, so moving the tank or changing its lift means moving this too.
        p.Glow(Vector2.Zero, Whole, q => Sdf.Segment(q, new Vector2(165, 230), new Vector2(205, 212), 3), Color.FromHex("#FFB52E").WithAlpha(0.8f), 6);
        Burst(p, new Vector2(235, 185), 42, Color.FromHex("#FF9A1F"));
        Ghost(p, new Vector2(250, 110), 22, GhostColours[1], new Vector2(-1, 0.5f), angry: true);
        Word(p, shout, new Vector2(160, 110), 6, UiPalette.Accent);
    }
}
