using System.Numerics;
using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Menu;

/// <summary>
/// The fortune wheel: eight sectors 45° apart, laid out so that with the wheel turned to −75° the pointer on top shows
/// sector 0 and each −45° step brings the next one under it; and the pointer flap, hinged at its top.
/// </summary>
public static class WheelArt
{
    public const int Size = 512;
    public const int Sectors = 8;

    /// <summary>Sector i's middle, in degrees counter-clockwise from the wheel's right, before the wheel turns.</summary>
    public static float SectorAngle(int i) => 165f + 45f * i;

    private static readonly Color[] SectorColors =
    [
        UiPalette.Accent, UiPalette.Teal, UiPalette.Danger, UiPalette.TealDeep,
        UiPalette.AccentDeep, UiPalette.Teal, Color.FromHex("#8E5CE6"), UiPalette.TealDeep,
    ];

    private static readonly Lazy<Sprite> WheelSprite = new(() => Sprite.Whole(PixelPainter.Later(Size, Size, "FortuneWheel", PaintWheel), 100f, "FortuneWheel"));
    private static readonly Lazy<Sprite> FlapSprite = new(() => Sprite.Whole(PixelPainter.Later(96, 128, "WheelPointer", PaintFlap), 100f, "WheelPointer"));

    /// <summary>The wheel; its pixels are painted when first needed.</summary>
    public static Sprite Wheel => WheelSprite.Value;

    /// <summary>The pointer flap; its pixels are painted when first needed.</summary>
    public static Sprite Flap => FlapSprite.Value;

    private static void PaintWheel(PixelPainter p)
    {
        var centre = new Vector2(Size / 2f);
        const float radius = Size / 2f - 14;
        p.Shape(Vector2.Zero, new Vector2(Size), q => Sdf.Circle(q, centre, radius + 12), UiPalette.PanelDeep);
        p.Shape(Vector2.Zero, new Vector2(Size), q => Sdf.Circle(q, centre, radius), q => SectorColor(q - centre));
        // Light dividers between the sectors and a rim of bulbs.
        for (var i = 0; i < Sectors; i++)
        {
            var edge = Direction(SectorAngle(i) - 22.5f);
            p.Shape(Vector2.Zero, new Vector2(Size), q => Sdf.Segment(q, centre, centre + edge * radius, 2.5f), Color.White.WithAlpha(0.55f));
            var bulb = centre + edge * (radius + 1);
            p.Shape(bulb - new Vector2(12), bulb + new Vector2(12), q => Sdf.Circle(q, bulb, 8), Color.FromHex("#FFF3C4"));
        }
        p.Shape(Vector2.Zero, new Vector2(Size), q => Sdf.Stroke(Sdf.Circle(q, centre, radius), 0, 4), UiPalette.Accent);
        p.Shape(centre - new Vector2(60), centre + new Vector2(60), q => Sdf.Circle(q, centre, 46), UiPalette.PanelDeep);
        p.Shape(centre - new Vector2(60), centre + new Vector2(60), q => Sdf.Stroke(Sdf.Circle(q, centre, 46), 0, 5), UiPalette.Accent);
    }

    private static void PaintFlap(PixelPainter p)
    {
        var a = new Vector2(10, 14);
        var b = new Vector2(86, 14);
        var tip = new Vector2(48, 120);
        p.Shape(Vector2.Zero, new Vector2(96, 128), q => MathF.Max(MathF.Max(Side(q, a, b), Side(q, b, tip)), Side(q, tip, a)) - 4, UiPalette.Danger);
        p.Shape(Vector2.Zero, new Vector2(96, 128), q => Sdf.Circle(q, new Vector2(48, 26), 12), Color.White);
    }

    /// <summary>The colour of the sector a point lies in; the picture's y grows downwards.</summary>
    private static Color SectorColor(Vector2 offset)
    {
        var angle = MathF.Atan2(-offset.Y, offset.X) * 180f / MathF.PI;
        var from = SectorAngle(0) - 22.5f;
        var turned = ((angle - from) % 360f + 360f) % 360f;
        var sector = (int)(turned / 45f) % Sectors;
        var shade = 1f - 0.18f * (offset.Length() / (Size / 2f));
        var c = SectorColors[sector];
        return new Color(c.R * shade, c.G * shade, c.B * shade, 1f);
    }

    /// <summary>A unit vector at <paramref name="degrees"/> counter-clockwise, in picture coordinates (y down).</summary>
    private static Vector2 Direction(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), -MathF.Sin(r));
    }

    /// <summary>Signed distance to the line through a and b; negative on the inner side of a clockwise triangle.</summary>
    private static float Side(Vector2 q, Vector2 a, Vector2 b)
    {
        var edge = Vector2.Normalize(b - a);
        var normal = new Vector2(edge.Y, -edge.X);
        return Vector2.Dot(q - a, normal);
    }
}
