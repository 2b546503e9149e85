using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Actors;

/// <summary>The tank seen from above, facing right: two tracks, the hull, a round turret and a long barrel; and its wreck.</summary>
public static class TankArt
{
    /// <summary>Frames of rolling treads; the tread marks repeat every <see cref="TreadPitch"/> pixels.</summary>
    public const int IdleFrames = 3;

    private const float TreadPitch = 6f;


    /// <summary>Idle frame <paramref name="frame"/>: the tread marks moved on by a third of their pitch per frame.</summary>
    public static void PaintTank(PixelPainter painter, Vector2 cell, int frame) =>
        TankPainter.Paint(painter, cell + new Vector2(29, 32), cell, cell + new Vector2(ActorAtlas.CellSize), TankLook.Actor,
            treadPhase: frame * TreadPitch / IdleFrames);

    /// <summary>The burnt-out tank: sooty hull, torn tracks, a bent stub of barrel and a few embers.</summary>
    public static void PaintWreck(PixelPainter painter, Vector2 cell)
    {
        var c = cell + new Vector2(29, 32);
        var min = cell;
        var max = cell + new Vector2(ActorAtlas.CellSize);
        painter.Glow(min, max, p => Sdf.Circle(p, c, 20), Color.Black.WithAlpha(0.6f), 6);
        foreach (var side in new[] { -1f, 1f })
        {
            var track = c + new Vector2(-1, 15 * side);
            float Track(Vector2 p) => Sdf.Subtract(Sdf.Box(p, track, new Vector2(23, 6), 3), Sdf.Circle(p, track + new Vector2(9 * side, 4 * side), 6));
            painter.Shape(min, max, Track, p => (p.X - c.X + 120) % TreadPitch < 2.4f ? Color.FromHex("#3a3d44") : Color.FromHex("#17191e"));
        }
        float Hull(Vector2 p) => Sdf.Box(p, c + new Vector2(-1, 0), new Vector2(20, 11), 5);
        painter.Shape(min, max, p => Hull(p) - 1.5f, Color.FromHex("#0c0b0a"));
        painter.Shape(min, max, Hull, p => Color.Lerp(Color.FromHex("#5a5248"), Color.FromHex("#26221e"), Math.Clamp((p.Y - c.Y + 11) / 22f, 0f, 1f)));
        var bend = c + new Vector2(14, 2);
        painter.Shape(min, max, p => Sdf.Union(Sdf.Segment(p, c + new Vector2(3, 0), bend, 3), Sdf.Segment(p, bend, bend + new Vector2(6, 7), 2.6f)), Color.FromHex("#2c2924"));
        var turret = c + new Vector2(-4, 1);
        painter.Shape(min, max, p => Sdf.Circle(p, turret, 9.5f) - 1.4f, Color.FromHex("#0c0b0a"));
        painter.Shape(min, max, p => Sdf.Circle(p, turret, 9.5f), Color.FromHex("#403a33"));
        painter.Shape(min, max, p => Sdf.Segment(p, turret + new Vector2(-6, -4), turret + new Vector2(5, 5), 1), Color.FromHex("#15120f"));
        foreach (var (at, r) in new[] { (new Vector2(-12, -5), 2.2f), (new Vector2(6, 7), 1.8f), (new Vector2(-2, -8), 1.5f) })
        {
            painter.Glow(min, max, p => Sdf.Circle(p, c + at, r), Color.FromHex("#ff7a1a").WithAlpha(0.8f), 3);
            painter.Shape(min, max, p => Sdf.Circle(p, c + at, r * 0.6f), Color.FromHex("#ffe08a"));
        }
        foreach (var (at, r) in new[] { (new Vector2(-15, 8), 6f), (new Vector2(10, -8), 5f) })
            painter.Shape(min, max, p => Sdf.Circle(p, c + at, r), Color.FromHex("#101010").WithAlpha(0.35f));
    }

    /// <summary>A five-pointed star: its points at <paramref name="radius"/>, its notches at <paramref name="inner"/>.</summary>
    internal static float Star(Vector2 p, Vector2 centre, float radius, float inner)
    {
        var d = p - centre;
        var angle = MathF.Atan2(d.Y, d.X) + MathF.PI / 2;
        var sector = MathF.Tau / 5;
        var a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2) / (sector / 2);
        return d.Length() - (inner + (radius - inner) * (1 - a));
    }
}
