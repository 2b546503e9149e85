/*
 * Draws the reusable pieces of the panels from signed distances, which are negative inside a
 * shape. An outlined piece paints its distance less 1.5 or 2 in Ink first and the plain shape over
 * it, which leaves a thin dark rim; the other order would hide the shape. The corners given to
 * Shape or Glow bound the painted area, so they must leave room for the rim or halo. Scattered
 * details take their variation from Hash, which keeps repeated paintings identical.
 */
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.UI;

// The pieces every panel is made of: skies, maze walls, the tank, the ghosts and crystals.
public static partial class ComicArt
{
    private static readonly Color Ink = Color.FromHex("#071417");
    private static readonly Color NightTop = Color.FromHex("#0A1633");
    private static readonly Color NightLow = Color.FromHex("#23305E");
    private static readonly Color Wall = Color.FromHex("#5C8DFF");
    private static readonly Color TankBody = Color.FromHex("#8FCB4A");
    private static readonly Color TankShade = Color.FromHex("#4C7A22");
    /// <summary>
    /// Scenes pick by index, so reordering the entries recolours the ghosts in several panels.
    /// </summary>
    private static readonly Color[] GhostColours = [Color.FromHex("#FF4A5C"), Color.FromHex("#FF86D6"), Color.FromHex("#4FE0E8"), Color.FromHex("#FFB347")];

    private static readonly Vector2 Whole = new(Width, Height);

    private static void Sky(PixelPainter p, Color top, Color low) =>
        p.Fill(q => Color.Lerp(top, low, q.Y / Height));

    private static void Stars(PixelPainter p, int count, float maxY)
    {
        for (var i = 0; i < count; i++)
        {
            // Place, size and brightness use separate Hash channels, so they vary independently. A
            // higher count adds stars without moving the earlier ones.
            var c = new Vector2(Hash(i, 1) * Width, Hash(i, 2) * maxY);
            var r = 0.6f + Hash(i, 3) * 1.1f;
            p.Shape(c - new Vector2(4), c + new Vector2(4), q => Sdf.Circle(q, c, r), Color.White.WithAlpha(0.5f + 0.5f * Hash(i, 4)));
        }
    }

    private static void Moon(PixelPainter p, Vector2 c, float r)
    {
        p.Glow(c - new Vector2(r * 3), c + new Vector2(r * 3), q => Sdf.Circle(q, c, r), Color.FromHex("#F6F0D2").WithAlpha(0.25f), r * 0.6f);
        // A second disc, 0.85 as large and shifted right and up, is cut away, which leaves a
        // crescent on the lower left. The halo uses the full disc.
        p.Shape(c - new Vector2(r + 2), c + new Vector2(r + 2), q => Sdf.Subtract(Sdf.Circle(q, c, r), Sdf.Circle(q, c + new Vector2(r * 0.45f, -r * 0.25f), r * 0.85f)), Color.FromHex("#F6F0D2"));
    }

    /// <summary>Neon maze walls: rounded bars along the given segments, with their glow.</summary>
    private static void Walls(PixelPainter p, Color colour, params (Vector2 From, Vector2 To)[] segments)
    {
        float Distance(Vector2 q)
        {
            // The smallest distance joins the bars into one shape, so no edge line crosses where
            // they meet. Without segments it stays at the maximum and nothing is painted.
            var d = float.MaxValue;
            foreach (var (from, to) in segments)
                d = MathF.Min(d, Sdf.Segment(q, from, to, 5));
            return d;
        }
        p.Glow(Vector2.Zero, Whole, Distance, colour.WithAlpha(0.45f), 7);
        p.Shape(Vector2.Zero, Whole, q => Sdf.Stroke(Distance(q), 0, 2.2f), colour);
    }

    /// <summary>The tank seen from the side, facing right: treads, hull, turret and barrel.</summary>
    private static void Tank(PixelPainter p, Vector2 c, float scale, float barrelLift = 0)
    {
        Vector2 At(float x, float y) => c + new Vector2(x, y) * scale;
        // The area reaches further right to hold the barrel, which ends at 72 plus its radius and
        // rim. The top leaves room for a lift of about 26 before the barrel is cut off.
        var min = At(-60, -60);
        var max = At(90, 40);
        p.Shape(min, max, q => Sdf.Box(q, At(0, 24), new Vector2(50, 6) * scale, 6 * scale), Color.Black.WithAlpha(0.35f));
        p.Shape(min, max, q => Sdf.Box(q, At(0, 10), new Vector2(48, 13) * scale, 12 * scale) - 2, Ink);
        p.Shape(min, max, q => Sdf.Box(q, At(0, 10), new Vector2(48, 13) * scale, 12 * scale), Color.FromHex("#2A2F3A"));
        for (var i = -3; i <= 3; i++)
        {
            var wheel = At(i * 13, 10);
            p.Shape(min, max, q => Sdf.Circle(q, wheel, 5 * scale), Color.FromHex("#6A7384"));
        }
        p.Shape(min, max, q => Sdf.Box(q, At(0, -9), new Vector2(44, 10) * scale, 5 * scale) - 2, Ink);
        p.Shape(min, max, q => Sdf.Box(q, At(0, -9), new Vector2(44, 10) * scale, 5 * scale), q => q.Y < At(0, -11).Y ? TankBody : TankShade);
        // The lift moves only the muzzle. The root stays at (10, -27), where the turret, painted
        // later, covers it.
        var barrelEnd = At(72, -27 - barrelLift);
        p.Shape(min, max, q => Sdf.Segment(q, At(10, -27), barrelEnd, 5 * scale) - 2, Ink);
        p.Shape(min, max, q => Sdf.Segment(q, At(10, -27), barrelEnd, 5 * scale), TankShade);
        p.Shape(min, max, q => Sdf.Circle(q, At(0, -25), 17 * scale) - 2, Ink);
        p.Shape(min, max, q => Sdf.Circle(q, At(0, -25), 17 * scale), q => q.Y < At(0, -30).Y ? TankBody : TankShade);
        p.Shape(min, max, q => Sdf.Circle(q, At(-5, -31), 4 * scale), Color.White.WithAlpha(0.6f));
    }

    /// <summary>A ghost: a dome with a wavy hem and big eyes looking along <paramref name="look"/>.</summary>
    private static void Ghost(PixelPainter p, Vector2 c, float r, Color colour, Vector2 look, bool angry = false)
    {
        var min = c - new Vector2(r * 2);
        var max = c + new Vector2(r * 2);
        float Body(Vector2 q)
        {
            var dome = Sdf.Circle(q, c, r);
            var skirt = Sdf.BoxBetween(q, c - new Vector2(r, 0), c + new Vector2(r, r * 1.05f));
            // Two full waves fit across the width of 2r. The skirt ends at the same 1.05r as the
            // wave's middle line, so the maximum below only cuts notches upwards, 3.6 pixels deep
            // for a radius of 30.
            var wave = MathF.Sin((q.X - c.X) / r * MathF.PI * 2) * r * 0.12f;
            var hem = q.Y - (c.Y + r * 1.05f + wave);
            return MathF.Max(Sdf.Union(dome, skirt), hem);
        }
        p.Glow(min, max, Body, colour.WithAlpha(0.5f), r * 0.35f);
        p.Shape(min, max, q => Body(q) - 2, Ink);
        // The shade starts at the ghost's centre and reaches its limit of 0.35 just at the hem,
        // since 1.05r / 3r = 0.35.
        p.Shape(min, max, Body, q => Color.Lerp(colour, Color.Black, Math.Clamp((q.Y - c.Y) / (r * 3), 0, 0.35f)));
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(side * r * 0.38f, -r * 0.1f);
            p.Shape(min, max, q => Sdf.Circle(q, eye, r * 0.27f), Color.White);
            // The look is not normalised: the pupil stays inside the white up to a length of about
            // 1.16, as (0.27 - 0.13) / 0.12 shows.
            p.Shape(min, max, q => Sdf.Circle(q, eye + look * r * 0.12f, r * 0.13f), Color.FromHex("#1B2A6B"));
            if (angry)
                p.Shape(min, max, q => Sdf.Segment(q, eye + new Vector2(-side * r * 0.3f, -r * 0.42f), eye + new Vector2(side * r * 0.2f, -r * 0.26f), r * 0.06f), Ink);
        }
    }

    private static void Crystal(PixelPainter p, Vector2 c, float r)
    {
        float Gem(Vector2 q) => Sdf.Diamond(q, c, new Vector2(r * 0.75f, r));
        p.Glow(c - new Vector2(r * 3), c + new Vector2(r * 3), Gem, UiPalette.Crystal.WithAlpha(0.5f), r * 0.5f);
        p.Shape(c - new Vector2(r * 2), c + new Vector2(r * 2), q => Gem(q) - 1.5f, Ink);
        p.Shape(c - new Vector2(r * 2), c + new Vector2(r * 2), Gem, q => q.Y < c.Y ? UiPalette.Crystal : Color.FromHex("#2FA6D0"));
    }

    /// <summary>Speed lines behind something moving right.</summary>
    private static void SpeedLines(PixelPainter p, Vector2 from, int count, float length)
    {
        for (var i = 0; i < count; i++)
        {
            // Rows lie 11 pixels apart, from -27.5 to 16.5 around the given point for a count of
            // 5. Each line starts up to 30 pixels left of it and runs further left for 0.6 to 1
            // times the length.
            var start = from + new Vector2(-Hash(i, 7) * 30, (i - count / 2f) * 11);
            p.Shape(Vector2.Zero, Whole, q => Sdf.Segment(q, start, start - new Vector2(length * (0.6f + 0.4f * Hash(i, 8)), 0), 1.6f), Color.White.WithAlpha(0.6f));
        }
    }

    /// <summary>A comic burst: a spiky star behind a word.</summary>
    private static void Burst(PixelPainter p, Vector2 c, float r, Color colour)
    {
        var points = new Vector2[24];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = i * MathF.Tau / points.Length;
            // Even points are tips and odd ones notches, so 24 points give 12 spikes. The count
            // must stay even, or two tips would meet where the star closes.
            var radius = i % 2 == 0 ? r : r * 0.62f;
            points[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        p.Shape(c - new Vector2(r + 4), c + new Vector2(r + 4), q => Polygon(q, points) - 2, Ink);
        p.Shape(c - new Vector2(r + 4), c + new Vector2(r + 4), q => Polygon(q, points), colour);
    }

    /// <summary>A block-letter word centred on a point.</summary>
    private static void Word(PixelPainter p, string text, Vector2 centre, float block, Color colour)
    {
        // This first lettering only measures the text; its size then gives the top-left corner
        // that centres the second one.
        var size = new ComicLettering(text, Vector2.Zero, block).Size;
        var lettering = new ComicLettering(text, centre - size / 2, block);
        var min = centre - size / 2 - new Vector2(4);
        var max = centre + size / 2 + new Vector2(4);
        p.Shape(min, max, q => lettering.Distance(q) - 2, Ink);
        p.Shape(min, max, lettering.Distance, colour);
    }

    private static float Polygon(Vector2 q, Vector2[] points)
    {
        var distance = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var ab = points[i] - a;
            // Clamping keeps the nearest point on the edge itself. Neighbouring points must
            // differ, because a zero length gives NaN, which then spreads to the result.
            var t = Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f);
            distance = MathF.Min(distance, Vector2.Distance(q, a + ab * t));
            // Counts the edges that a ray to the right crosses; an odd number means inside. The
            // first test also rules out level edges, so the division never meets a zero height.
            if ((a.Y > q.Y) != (points[i].Y > q.Y) && q.X < a.X + (q.Y - a.Y) / (points[i].Y - a.Y) * ab.X)
                inside = !inside;
        }
        return inside ? -distance : distance;
    }

    /// <summary>A fixed pseudo-random number in [0, 1) for an index and a channel, so the art is the same every run.</summary>
    private static float Hash(int index, int channel)
    {
        // The products exceed the int range from index 6 or channel 4 on and rely on wrapping, the
        // C# default; checked arithmetic would throw here.
        var h = (uint)(index * 374761393 + channel * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
