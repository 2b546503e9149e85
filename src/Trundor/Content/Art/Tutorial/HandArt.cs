using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Tutorial;

/// <summary>The tutorial's pointing hand (index finger up, white with a dark outline) and the ring that pulses under it.</summary>
public static class HandArt
{
    public const string HandTextureName = "tutorial-hand";
    public const string RingTextureName = "tutorial-ring";

    public const int HandWidth = 128;
    public const int HandHeight = 160;

    /// <summary>Texture pixels per world unit: the hand stands about one and a quarter cells tall.</summary>
    public const float PixelsPerUnit = 128;

    /// <summary>Where the fingertip lies below the picture's top edge, in pixels.</summary>
    public const float FingertipInset = 8;

    private static readonly Color Skin = Color.FromHex("#FFF6EC");
    private static readonly Color Shade = Color.FromHex("#E6D3C2");
    private static readonly Color Outline = Color.FromHex("#1B2433");
    private static readonly Color Cuff = Color.FromHex("#3FA9F5");

    private static readonly Lazy<Sprite> HandSprite = new(PaintHand);
    private static readonly Lazy<Sprite> RingSprite = new(PaintRing);

    /// <summary>How far the fingertip lies above the picture's centre, in world units.</summary>
    public static float FingertipOffset => (HandHeight / 2f - FingertipInset) / PixelsPerUnit;

    /// <summary>The hand, painted once.</summary>
    public static Sprite Hand() => HandSprite.Value;

    /// <summary>The ring, painted once.</summary>
    public static Sprite Ring() => RingSprite.Value;

    private static Sprite PaintHand()
    {
        var min = Vector2.Zero;
        var max = new Vector2(HandWidth, HandHeight);
        var texture = PixelPainter.Later(HandWidth, HandHeight, HandTextureName, painter =>
        {
            painter.Shape(min, max, p => Silhouette(p) - 5, Outline);
            painter.Shape(min, max, Silhouette, p => p.X > 84 ? Shade : Skin);
            // Knuckle lines of the folded fingers and the nail of the pointing one.
            painter.Shape(min, max, p => Sdf.Union(Sdf.Segment(p, new(66, 96), new(96, 96), 1.5f), Sdf.Segment(p, new(66, 112), new(96, 112), 1.5f)), Outline);
            painter.Shape(min, max, p => Sdf.Box(p, new(52, 22), new(6, 6), 4), Shade);
            painter.Shape(min, max, p => Sdf.BoxBetween(p, new(34, 142), new(100, 156), 4), Cuff);
        });
        return Sprite.Whole(texture, PixelsPerUnit, HandTextureName);
    }

    private static Sprite PaintRing()
    {
        const int size = 128;
        var centre = new Vector2(size / 2f);
        var texture = PixelPainter.Later(size, size, RingTextureName, painter =>
        {
            painter.Glow(Vector2.Zero, new(size, size), p => Sdf.Stroke(Sdf.Circle(p, centre, 44), 0, 5), Color.White.WithAlpha(0.5f), 6);
            painter.Shape(Vector2.Zero, new(size, size), p => Sdf.Stroke(Sdf.Circle(p, centre, 44), 0, 5), Color.White);
        });
        return Sprite.Whole(texture, PixelsPerUnit, RingTextureName);
    }

    /// <summary>The hand's outline: a raised index finger, three folded fingers, the thumb and the palm.</summary>
    private static float Silhouette(Vector2 p)
    {
        var finger = Sdf.Segment(p, new(52, 22), new(52, 92), 13);
        var folded = Sdf.Union(Sdf.Segment(p, new(72, 88), new(92, 88), 11), Sdf.Union(Sdf.Segment(p, new(72, 104), new(94, 104), 11), Sdf.Segment(p, new(72, 120), new(92, 120), 11)));
        var thumb = Sdf.Segment(p, new(40, 118), new(22, 96), 11);
        var palm = Sdf.BoxBetween(p, new(38, 80), new(98, 142), 16);
        return Sdf.Union(Sdf.Union(finger, folded), Sdf.Union(thumb, palm));
    }
}
