using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI.Drawing;

namespace Trundor.Content.Art.UI;

/// <summary>The white, tintable shapes the screens are built of; each is painted once and shared.</summary>
public static class UiSprites
{
    private const int PanelRadius = 44;
    private const int PanelRim = 6;

    private static readonly Lazy<SlicedSprite> PanelSprite = new(() => RoundedRectSprite.Filled(40));
    private static readonly Lazy<SlicedSprite> FramedPanelSprite = new(PaintFramedPanel);
    private static readonly Lazy<SlicedSprite> PanelEdgeSprite = new(() => RoundedRectSprite.Outline(40, 6));
    private static readonly Lazy<SlicedSprite> ButtonSprite = new(() => RoundedRectSprite.Filled(28));
    private static readonly Lazy<SlicedSprite> ButtonOutlineSprite = new(() => RoundedRectSprite.Outline(28, 5));
    private static readonly Lazy<SlicedSprite> PillSprite = new(() => RoundedRectSprite.Filled(16));
    private static readonly Lazy<SlicedSprite> RoundSprite = new(() => RoundedRectSprite.Filled(64));

    /// <summary>A dialog panel: big round corners.</summary>
    public static SlicedSprite Panel => PanelSprite.Value;

    /// <summary>A dialog panel in its own colours: dark teal with a lighter rim, a soft top light; not for tinting.</summary>
    public static SlicedSprite FramedPanel => FramedPanelSprite.Value;

    /// <summary>The rim drawn over a panel.</summary>
    public static SlicedSprite PanelEdge => PanelEdgeSprite.Value;

    public static SlicedSprite Button => ButtonSprite.Value;

    /// <summary>The rim of a button alone, sliced like <see cref="Button"/>: a card that cannot be chosen.</summary>
    public static SlicedSprite ButtonOutline => ButtonOutlineSprite.Value;

    /// <summary>Bars and small badges.</summary>
    public static SlicedSprite Pill => PillSprite.Value;

    /// <summary>A circle, for round buttons and badges.</summary>
    public static SlicedSprite Round => RoundSprite.Value;

    private static SlicedSprite PaintFramedPanel()
    {
        const int size = 2 * PanelRadius + 2;
        var min = Vector2.Zero;
        var max = new Vector2(size);
        var texture = PixelPainter.Later(size, size, "FramedPanel", painter =>
        {
            painter.Shape(min, max, p => Sdf.BoxBetween(p, min, max, PanelRadius), p =>
                Color.Lerp(UiPalette.PanelLight, UiPalette.Panel, Math.Clamp(p.Y / PanelRadius, 0f, 1f)));
            painter.Shape(min, max, p => Sdf.Stroke(Sdf.BoxBetween(p, min, max, PanelRadius), PanelRim / 2f, PanelRim / 2f), UiPalette.PanelEdge);
        });
        var sprite = Sprite.Whole(texture, 100f, "FramedPanel");
        return new SlicedSprite(sprite, SliceBorder.All(PanelRadius));
    }
}
