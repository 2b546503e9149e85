using Trundor.Content.Art.UI;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Ads;

/// <summary>The colours of the house ads: the screens' own panels, accents and text, and a few bright ones for the pictures.</summary>
public static class HouseAdPalette
{
    public static readonly Color Overlay = Color.FromHex("#021317").WithAlpha(0.84f);
    public static readonly Color Panel = UiPalette.Panel;
    public static readonly Color PanelDeep = UiPalette.PanelDeep;
    public static readonly Color PanelLight = UiPalette.PanelLight;
    public static readonly Color Accent = UiPalette.Accent;
    public static readonly Color AccentDeep = UiPalette.AccentDeep;
    public static readonly Color AccentLight = Color.FromHex("#FFE08A");
    public static readonly Color Text = UiPalette.Text;
    public static readonly Color TextSoft = Color.FromHex("#CFE7E9");
    public static readonly Color Coral = Color.FromHex("#FF6F59");
    public static readonly Color Mint = Color.FromHex("#3CCFBF");
    public static readonly Color Cream = Color.FromHex("#FFF3D6");
    public static readonly Color Ink = Color.FromHex("#08262C");
}
