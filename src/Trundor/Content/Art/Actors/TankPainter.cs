using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Actors;

/// <summary>The colours and small proportions of one tank picture: the maze's actor and the splash's share the shape.</summary>
public sealed record TankLook
{
    /// <summary>The maze's tank: a gold star on the turret, a shine along the tracks.</summary>
    public static readonly TankLook Actor = new();

    /// <summary>The splash's tank: a deeper shadow, a wider barrel and no star.</summary>
    public static readonly TankLook Splash = new()
    {
        ShadowOffset = new Vector2(3, 6),
        ShadowAlpha = 0.55f,
        ShadowBlur = 4,
        TrackEdge = Color.FromHex("#0d0f14"),
        TreadLight = Color.FromHex("#5a6272"),
        TreadOrigin = 100,
        TrackShine = false,
        Line = Color.FromHex("#1f3a0c"),
        Light = Color.FromHex("#9ed44e"),
        BarrelWidth = 3.6f,
        BarrelLight = Color.FromHex("#6f9c33"),
        BarrelCapHalfHeight = 4.8f,
        TurretLight = Color.FromHex("#b6e26a"),
        ShineRadius = 2.6f,
        ShineAlpha = 0.45f,
        Star = false,
    };

    public Vector2 ShadowOffset { get; init; } = new(2, 3);

    public float ShadowAlpha { get; init; } = 0.5f;

    public float ShadowBlur { get; init; } = 3;

    public Color TrackEdge { get; init; } = Color.FromHex("#0b0d12");

    public Color TreadLight { get; init; } = Color.FromHex("#68707f");

    public Color TreadDark { get; init; } = Color.FromHex("#2a2f3a");

    /// <summary>Where the tread marks start, in pixels left of the centre (a multiple of the pitch apart looks the same).</summary>
    public float TreadOrigin { get; init; } = 120;

    public bool TrackShine { get; init; } = true;

    public Color Line { get; init; } = Color.FromHex("#1b330a");

    public Color Light { get; init; } = Color.FromHex("#a6dc52");

    public Color Dark { get; init; } = Color.FromHex("#4b7a20");

    public float BarrelWidth { get; init; } = 3.4f;

    public Color BarrelLight { get; init; } = Color.FromHex("#79a83a");

    public Color BarrelDark { get; init; } = Color.FromHex("#34561a");

    public float BarrelCapHalfHeight { get; init; } = 4.6f;

    public Color TurretLight { get; init; } = Color.FromHex("#c2ea78");

    public Color TurretDark { get; init; } = Color.FromHex("#5b8f27");

    public float ShineRadius { get; init; } = 2.4f;

    public float ShineAlpha { get; init; } = 0.5f;

    public bool Star { get; init; } = true;
}

/// <summary>
/// The one tank painter: seen from above, facing right, two tracks, the hull, a round turret and a long barrel,
/// at any size: a scale of 1 is the atlas size (about 58 by 44 pixels) around its centre.
/// </summary>
public static class TankPainter
{
    /// <summary>Distance between tread marks at scale 1.</summary>
    public const float TreadPitch = 6f;

    /// <summary>Paints the tank centred on <paramref name="c"/> inside [<paramref name="min"/>, <paramref name="max"/>]; the treads moved on by <paramref name="treadPhase"/> pixels.</summary>
    public static void Paint(PixelPainter painter, Vector2 c, Vector2 min, Vector2 max, TankLook look, float scale = 1, float treadPhase = 0)
    {
        var s = scale;
        Vector2 At(float x, float y) => c + new Vector2(x, y) * s;
        painter.Glow(min, max, p => Sdf.Box(p, c + look.ShadowOffset * s, new Vector2(24, 20) * s, 8 * s), Color.Black.WithAlpha(look.ShadowAlpha), look.ShadowBlur * s);
        foreach (var side in new[] { -1f, 1f })
        {
            var track = At(0, 15 * side);
            float Track(Vector2 p) => Sdf.Box(p, track, new Vector2(24, 6.5f) * s, 4 * s);
            painter.Shape(min, max, p => Track(p) - 1.2f * s, look.TrackEdge);
            painter.Shape(min, max, Track, p => (p.X - c.X + look.TreadOrigin * s - treadPhase) % (TreadPitch * s) < 2.6f * s ? look.TreadLight : look.TreadDark);
            if (look.TrackShine)
                painter.Shape(min, max, p => Sdf.Box(p, track + new Vector2(0, -3.5f * side) * s, new Vector2(23, 1) * s), Color.White.WithAlpha(0.12f));
        }

        float Hull(Vector2 p) => Sdf.Box(p, At(-1, 0), new Vector2(21, 11.5f) * s, 5 * s);
        painter.Shape(min, max, p => Hull(p) - 1.6f * s, look.Line);
        painter.Shape(min, max, Hull, p => Color.Lerp(look.Light, look.Dark, Math.Clamp((p.Y - c.Y + 11 * s) / (23f * s), 0f, 1f)));
        for (var i = 0; i < 3; i++)
        {
            var x = c.X - 17 * s + i * 3.2f * s;
            painter.Shape(min, max, p => Sdf.Segment(p, new Vector2(x, c.Y - 6 * s), new Vector2(x, c.Y + 6 * s), 0.7f * s), look.Line.WithAlpha(0.8f));
        }

        var barrelStart = At(4, 0);
        var barrelEnd = At(28, 0);
        var width = look.BarrelWidth * s;
        painter.Shape(min, max, p => Sdf.Segment(p, barrelStart, barrelEnd, width) - 1.3f * s, look.Line);
        painter.Shape(min, max, p => Sdf.Segment(p, barrelStart, barrelEnd, width),
            p => Color.Lerp(look.BarrelLight, look.BarrelDark, Math.Clamp((p.Y - c.Y + width) / (width * 2), 0f, 1f)));
        painter.Shape(min, max, p => Sdf.Box(p, barrelEnd, new Vector2(2.6f, look.BarrelCapHalfHeight) * s, 1.2f * s), Color.FromHex("#2b4613"));

        var turret = At(-3, 0);
        painter.Shape(min, max, p => Sdf.Circle(p, turret, 10.5f * s) - 1.6f * s, look.Line);
        painter.Shape(min, max, p => Sdf.Circle(p, turret, 10.5f * s),
            p => Color.Lerp(look.TurretLight, look.TurretDark, Math.Clamp((p.Y - turret.Y + 10 * s) / (20f * s), 0f, 1f)));
        painter.Shape(min, max, p => Sdf.Circle(p, turret + new Vector2(-3.5f, 1.5f) * s, 3.4f * s), Color.FromHex("#3f6a1a"));
        painter.Shape(min, max, p => Sdf.Circle(p, turret + new Vector2(-4, -5) * s, look.ShineRadius * s), Color.White.WithAlpha(look.ShineAlpha));
        // A gold star on the turret: the player's mark.
        if (look.Star)
            painter.Shape(min, max, p => TankArt.Star(p, turret + new Vector2(3.5f, 0) * s, 3.6f * s, 1.5f * s), Color.FromHex("#ffd84a"));
    }
}
