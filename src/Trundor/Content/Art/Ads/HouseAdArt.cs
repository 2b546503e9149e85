using System.Collections.Concurrent;
using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Ads;

/// <summary>
/// The pictures of the house ads, one per promoted feature, painted in code the same every time: the fortune wheel,
/// a medal for the achievements, a podium for the records table, a calendar and cup for the weekly tournament. Each
/// is made the first time it is asked for and kept, and painted when its pixels are first needed.
/// </summary>
public static partial class HouseAdArt
{
    /// <summary>Width and height of every picture, in pixels.</summary>
    public const int Size = 512;

    private static readonly Vector2 Centre = new(Size / 2f);

    // Lazy per feature, so the pictures asked for on several threads at once are one sprite each.
    private static readonly ConcurrentDictionary<PromotedFeature, Lazy<Sprite>> Painted = [];

    /// <summary>The feature's picture as a sprite of its whole texture.</summary>
    public static Sprite For(PromotedFeature feature) =>
        Painted.GetOrAdd(feature, key => new Lazy<Sprite>(() =>
        {
            var texture = Paint(key);
            return Sprite.Whole(texture, Size, texture.Name);
        })).Value;

    /// <summary>The feature's picture afresh, painted when its pixels are first needed.</summary>
    public static Texture Paint(PromotedFeature feature) => PixelPainter.Later(Size, Size, "HouseAd" + feature, painter => Paint(painter, feature));

    private static void Paint(PixelPainter painter, PromotedFeature feature)
    {
        PaintBackdrop(painter);
        switch (feature)
        {
            case PromotedFeature.DailyWheel:
                PaintWheel(painter);
                break;
            case PromotedFeature.Achievements:
                PaintMedal(painter);
                break;
            case PromotedFeature.RecordsTable:
                PaintPodium(painter);
                break;
            case PromotedFeature.WeeklyTournament:
                PaintTournament(painter);
                break;
        }
        PaintSparkle(painter, new Vector2(88, 112), 26, HouseAdPalette.AccentLight);
        PaintSparkle(painter, new Vector2(430, 90), 18, Color.White.WithAlpha(0.85f));
        PaintSparkle(painter, new Vector2(446, 404), 14, HouseAdPalette.AccentLight.WithAlpha(0.8f));
    }

    // A lit disc behind the subject, so it stands out from the panel.
    private static void PaintBackdrop(PixelPainter painter)
    {
        var reach = new Vector2(Size / 2f);
        painter.Glow(Centre - reach, Centre + reach, p => Sdf.Circle(p, Centre, 196), HouseAdPalette.Accent.WithAlpha(0.16f), 22);
        painter.Shape(Centre - reach, Centre + reach, p => Sdf.Circle(p, Centre, 214), p =>
        {
            var t = Math.Clamp(Vector2.Distance(p, Centre - new Vector2(40, 60)) / 280f, 0f, 1f);
            return Color.Lerp(HouseAdPalette.PanelLight, HouseAdPalette.PanelDeep, t);
        });
        painter.Shape(Centre - reach, Centre + reach, p => Sdf.Stroke(Sdf.Circle(p, Centre, 214), 0, 2.5f), HouseAdPalette.Accent.WithAlpha(0.45f));
    }

    /// <summary>A four-pointed twinkle: two thin crossed beams that fade towards their tips.</summary>
    private static void PaintSparkle(PixelPainter painter, Vector2 centre, float length, Color color)
    {
        var reach = new Vector2(length + 2);
        painter.Light(centre - reach, centre + reach, p =>
        {
            var d = p - centre;
            var beamX = MathF.Exp(-d.Y * d.Y / 2f) * MathF.Max(0, 1 - MathF.Abs(d.X) / length);
            var beamY = MathF.Exp(-d.X * d.X / 2f) * MathF.Max(0, 1 - MathF.Abs(d.Y) / length);
            return MathF.Min(1, beamX + beamY);
        }, color);
    }

    /// <summary>A soft dark shadow under a shape, a few pixels down.</summary>
    private static void PaintShadow(PixelPainter painter, Vector2 min, Vector2 max, Func<Vector2, float> distance, float drop = 8) =>
        painter.Shape(min, max + new Vector2(0, drop + 4), p => distance(p - new Vector2(0, drop)) - 2, HouseAdPalette.Ink.WithAlpha(0.45f));
}
