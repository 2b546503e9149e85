using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Ads;

/// <summary>The colours of the house ads: dark teal panels, warm yellow accents, white text, and a few bright ones for the pictures.</summary>
public static class HouseAdPalette
{
    public static readonly Color Overlay = Color.FromHex("#021317").WithAlpha(0.84f);
    public static readonly Color Panel = Color.FromHex("#0F4750");
    public static readonly Color PanelDeep = Color.FromHex("#0A323A");
    public static readonly Color PanelLight = Color.FromHex("#1C6E77");
    public static readonly Color Accent = Color.FromHex("#FFC845");
    public static readonly Color AccentDeep = Color.FromHex("#E8962A");
    public static readonly Color AccentLight = Color.FromHex("#FFE08A");
    public static readonly Color Text = Color.White;
    public static readonly Color TextSoft = Color.FromHex("#CFE7E9");
    public static readonly Color Coral = Color.FromHex("#FF6F59");
    public static readonly Color Mint = Color.FromHex("#3CCFBF");
    public static readonly Color Cream = Color.FromHex("#FFF3D6");
    public static readonly Color Ink = Color.FromHex("#08262C");
}
