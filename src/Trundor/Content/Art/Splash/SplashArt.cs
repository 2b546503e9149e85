using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Splash;

/// <summary>
/// The splash picture, painted in code, the same every time: a night sky with a crescent moon over the title, and
/// below it a corner of a neon maze where the little tank fires at a ghost while a second one comes round the corner.
/// </summary>
public static partial class SplashArt
{
    /// <summary>The picture fills the portrait virtual screen pixel for pixel.</summary>
    public const int Width = 540;
    public const int Height = 960;

    public const string TextureName = "Splash";

    private static readonly Color SkyTop = Color.FromHex("#050818");
    private static readonly Color SkyMiddle = Color.FromHex("#131b4f");
    private static readonly Color SkyLow = Color.FromHex("#1d1650");
    private static readonly Color SkyBottom = Color.FromHex("#07061a");
    private static readonly Color Haze = Color.FromHex("#4b2f8f");
    private static readonly Color Moonlight = Color.FromHex("#f6f0d2");

    // The picture is painted as horizontal bands, each whole on its own, so that they can be painted at once.
    private const int Bands = 16;

    private static readonly Lazy<Texture> SharedSplash = new(() => Create());

    /// <summary>The run's splash picture, painted when first drawn.</summary>
    public static Texture Shared => SharedSplash.Value;

    /// <summary>The picture afresh, painted when its pixels are first needed, band by band on every core unless <paramref name="inParallel"/> is false.</summary>
    public static Texture Create(bool inParallel = true) =>
        PixelPainter.Later(Width, Height, TextureName, painter => PictureJobs.Run(Bands, band =>
        {
            var rows = Height / Bands;
            var within = painter.Within(new RectInt(0, band * rows, Width, band == Bands - 1 ? Height - band * rows : rows));
            PaintSky(within);
            PaintStars(within);
            PaintMoon(within);
            PaintTitle(within);
            PaintMaze(within);
            PaintActors(within);
            PaintVignette(within);
        }, inParallel));

    private static void PaintSky(PixelPainter painter)
    {
        painter.Fill(p =>
        {
            var t = p.Y / Height;
            return t < 0.42f ? Color.Lerp(SkyTop, SkyMiddle, t / 0.42f)
                : t < 0.72f ? Color.Lerp(SkyMiddle, SkyLow, (t - 0.42f) / 0.3f)
                : Color.Lerp(SkyLow, SkyBottom, (t - 0.72f) / 0.28f);
        });
        // A violet haze where the sky meets the maze.
        painter.Light(new Vector2(0, 250), new Vector2(Width, 520), p => 0.4f * MathF.Exp(-MathF.Abs(p.Y - 385) / 55f), Haze);
    }

    private static void PaintStars(PixelPainter painter)
    {
        for (var i = 0; i < 120; i++)
        {
            var centre = new Vector2(Scatter(i, 1) * Width, MathF.Pow(Scatter(i, 2), 1.5f) * 380);
            var size = 0.45f + MathF.Pow(Scatter(i, 3), 4) * 1.5f;
            var brightness = 0.35f + 0.65f * Scatter(i, 4);
            var tint = Color.Lerp(Color.FromHex("#bcd2ff"), Color.FromHex("#fff4d6"), Scatter(i, 5)).WithAlpha(brightness);
            var reach = new Vector2(size * 6 + 2);
            painter.Glow(centre - reach, centre + reach, p => Sdf.Circle(p, centre, size), tint.WithAlpha(brightness * 0.25f), size * 1.6f);
            painter.Shape(centre - reach, centre + reach, p => Sdf.Circle(p, centre, size), tint);
            if (size > 1.3f)
                PaintSparkle(painter, centre, size * 5, tint.WithAlpha(brightness * 0.8f));
        }
    }

    private static void PaintMoon(PixelPainter painter)
    {
        var centre = new Vector2(446, 92);
        const float radius = 38;
        var cut = centre + new Vector2(15, -9);
        float Crescent(Vector2 p) => Sdf.Subtract(Sdf.Circle(p, centre, radius), Sdf.Circle(p, cut, radius * 0.86f));
        var reach = new Vector2(radius + 70);
        painter.Glow(centre - reach, centre + reach, p => Sdf.Circle(p, centre, radius), Moonlight.WithAlpha(0.12f), 26);
        painter.Glow(centre - reach, centre + reach, Crescent, Moonlight.WithAlpha(0.35f), 9);
        painter.Shape(centre - reach, centre + reach, Crescent, p =>
        {
            var shade = Math.Clamp((Vector2.Distance(p, cut) - radius * 0.86f) / 22f, 0f, 1f);
            return Color.Lerp(Moonlight, Color.FromHex("#d9c98e"), shade);
        });
        foreach (var (offset, size) in new[] { (new Vector2(-22, 6), 5f), (new Vector2(-12, 22), 3.5f), (new Vector2(-26, -12), 2.8f) })
        {
            var crater = centre + offset;
            painter.Shape(crater - new Vector2(size + 2), crater + new Vector2(size + 2), p => Sdf.Circle(p, crater, size), Color.FromHex("#c9b983").WithAlpha(0.7f));
        }
    }

    private static void PaintTitle(PixelPainter painter)
    {
        var title = BlockLettering.Centred("TRUNDOR", Width, 166, 12, 2.2f);
        var top = title.Origin;
        var bottom = title.Origin + title.Size;
        var glowReach = new Vector2(36);
        var reach = new Vector2(6, 16);
        const int depth = 8;
        var letters = new BakedDistance(top - reach - new Vector2(0, depth + 3), bottom + reach, p => title.Distance(p));
        var halo = new BakedDistance(top - glowReach, bottom + glowReach, p => title.Distance(p, 3));

        painter.Glow(top - glowReach, bottom + glowReach, halo.Distance, Color.FromHex("#ff9a2e").WithAlpha(0.32f), 8);
        painter.Shape(top - reach, bottom + reach, p => letters.Distance(p - new Vector2(0, depth + 3)) - 4, Color.FromHex("#0a0618").WithAlpha(0.8f));
        // One dark outline around the letters and their extruded sides, then the sides, then the faces.
        for (var k = depth; k >= 0; k--)
        {
            var offset = new Vector2(0, k);
            painter.Shape(top - reach, bottom + reach, p => letters.Distance(p - offset) - 2.5f, Color.FromHex("#230b04"));
        }
        for (var k = depth; k >= 1; k--)
        {
            var shade = Color.Lerp(Color.FromHex("#c4581a"), Color.FromHex("#6e2408"), k / (float)depth);
            var offset = new Vector2(0, k);
            painter.Shape(top - reach, bottom + reach, p => letters.Distance(p - offset), shade);
        }
        painter.Shape(top - reach, bottom + reach, letters.Distance, p =>
        {
            var t = (p.Y - top.Y) / title.Size.Y;
            var face = t < 0.45f
                ? Color.Lerp(Color.FromHex("#fff7b8"), Color.FromHex("#ffd23f"), t / 0.45f)
                : Color.Lerp(Color.FromHex("#ffd23f"), Color.FromHex("#ff8a1c"), (t - 0.45f) / 0.55f);
            // Each block gets a lit top edge and a shaded bottom edge, like a bevelled tile.
            var inBlock = title.HeightInBlock(p);
            return inBlock < 0.2f ? Color.Lerp(face, Color.White, 0.45f)
                : inBlock > 0.82f ? Color.Lerp(face, Color.FromHex("#c4520e"), 0.35f)
                : face;
        });
        PaintSparkle(painter, top + new Vector2(8, 4), 22, Color.White.WithAlpha(0.9f));
        PaintSparkle(painter, bottom - new Vector2(10, 70), 16, Color.White.WithAlpha(0.75f));

        var tagline = BlockLettering.Centred("HUNT THE GHOSTS", Width, 292, 4, 0.8f);
        var tagTop = tagline.Origin - new Vector2(28);
        var tagBottom = tagline.Origin + tagline.Size + new Vector2(28);
        painter.Glow(tagTop, tagBottom, p => tagline.Distance(p, 7), Color.FromHex("#44c8ff").WithAlpha(0.4f), 5);
        painter.Shape(tagTop, tagBottom, p => tagline.Distance(p - new Vector2(0, 3)), Color.FromHex("#070a24"));
        painter.Shape(tagTop, tagBottom, p => tagline.Distance(p), Color.FromHex("#c6f4ff"));
    }

    /// <summary>A four-pointed twinkle: two thin crossed beams that fade towards their tips.</summary>
    private static void PaintSparkle(PixelPainter painter, Vector2 centre, float length, Color color)
    {
        var reach = new Vector2(length + 2);
        painter.Light(centre - reach, centre + reach, p =>
        {
            var d = p - centre;
            var beamX = MathF.Exp(-d.Y * d.Y / 1.2f) * MathF.Max(0, 1 - MathF.Abs(d.X) / length);
            var beamY = MathF.Exp(-d.X * d.X / 1.2f) * MathF.Max(0, 1 - MathF.Abs(d.Y) / length);
            return MathF.Min(1, beamX + beamY);
        }, color);
    }

    private static void PaintVignette(PixelPainter painter)
    {
        var centre = new Vector2(Width / 2f, Height * 0.55f);
        painter.Multiply(p =>
        {
            var d = Vector2.Distance(p, centre) / (Height * 0.62f);
            var t = Math.Clamp((d - 0.55f) / 0.6f, 0f, 1f);
            return 1 - 0.4f * t * t * (3 - 2 * t);
        });
    }

    /// <summary>A fixed scatter of numbers in [0, 1) for placing stars: a hash of the index, not a random source.</summary>
    private static float Scatter(int index, int salt)
    {
        var h = (uint)(index * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777216f;
    }
}
