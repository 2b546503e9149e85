using Trundor.Engine.Rendering;
using Trundor.Engine.UI.Drawing;

namespace Trundor.Desktop.Demo;

/// <summary>The demo's one look: dark-teal rounded panels, warm yellow accents, white text; sprites painted once.</summary>
internal sealed class UiDemoStyle
{
    public static readonly Color Night = Color.FromHex("#071A20");
    public static readonly Color Panel = Color.FromHex("#15434C");
    public static readonly Color PanelEdge = Color.FromHex("#2E7380");
    public static readonly Color Well = Color.FromHex("#0C2C33");
    public static readonly Color Row = Color.FromHex("#1B525C");
    public static readonly Color RowAlternate = Color.FromHex("#174A53");
    public static readonly Color Accent = Color.FromHex("#FFC23D");
    public static readonly Color AccentDeep = Color.FromHex("#F29A1F");
    public static readonly Color OnAccent = Color.FromHex("#3B2500");
    public static readonly Color Text = Color.White;
    public static readonly Color Muted = Color.FromHex("#9CC3C9");
    public static readonly Color Shadow = Color.FromHex("#00000066");

    public SlicedSprite Large { get; } = RoundedRectSprite.Filled(48);

    public SlicedSprite LargeEdge { get; } = RoundedRectSprite.Outline(48, 4);

    public SlicedSprite Small { get; } = RoundedRectSprite.Filled(24);

    public SlicedSprite SmallEdge { get; } = RoundedRectSprite.Outline(24, 3);

    /// <summary>Round ends for thin lines 12 reference pixels tall.</summary>
    public SlicedSprite Pill { get; } = RoundedRectSprite.Filled(6);

    /// <summary>A round disc: the small rounded square drawn at its own size.</summary>
    public Sprite Disc => Small.Sprite;

    /// <summary>A vertical wash from the sky colour at the top to the night colour at the bottom.</summary>
    public Sprite Backdrop { get; } = PaintBackdrop();

    private static Sprite PaintBackdrop()
    {
        var texture = new Texture(4, 256, "DemoBackdrop");
        var top = Color.FromHex("#10414A");
        for (var y = 0; y < texture.Height; y++)
        {
            for (var x = 0; x < texture.Width; x++)
                texture.SetPixel(x, y, Color.Lerp(top, Night, y / (texture.Height - 1f)));
        }

        return Sprite.Whole(texture, 100, "DemoBackdrop");
    }
}
