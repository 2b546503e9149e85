/*
 * Holds the interface's colours as shared read-only values, so a change here reaches each place
 * that reads them. UiSprites.FramedPanel paints PanelLight, Panel and PanelEdge straight into its
 * texture, while the white shapes and icons take their colour by tinting where they are used.
 */
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.UI;

/// <summary>The colours of every screen and dialog: dark teal panels, warm yellow accents, white text.</summary>
public static class UiPalette
{
    public static readonly Color Panel = Color.FromHex("#123C44");
    /// <summary>
    /// The framed panel starts from this at its top edge and blends into Panel over the height of
    /// its corner radius.
    /// </summary>
    public static readonly Color PanelLight = Color.FromHex("#1A4C55");
    public static readonly Color PanelDeep = Color.FromHex("#0B2A31");
    public static readonly Color PanelEdge = Color.FromHex("#2E7C84");
    public static readonly Color PanelInset = Color.FromHex("#0E3239");
    public static readonly Color Accent = Color.FromHex("#FFC547");
    public static readonly Color AccentDeep = Color.FromHex("#D9901E");
    public static readonly Color Teal = Color.FromHex("#2FA59A");
    public static readonly Color TealDeep = Color.FromHex("#1C6E68");
    public static readonly Color Text = Color.White;
    public static readonly Color TextDim = Color.FromHex("#A9CFCB");
    public static readonly Color TextOnAccent = Color.FromHex("#3A2606");
    public static readonly Color Danger = Color.FromHex("#E2504A");
    public static readonly Color Crystal = Color.FromHex("#6FE3FF");
    public static readonly Color Life = Color.FromHex("#FF5E6C");
    /// <summary>
    /// Eight hex digits instead of six: this colour also states its alpha.
    /// </summary>
    public static readonly Color Shade = Color.FromHex("#04161ACC");
    public static readonly Color Flash = Color.FromHex("#E0262C");
    public static readonly Color BarBack = Color.FromHex("#082026");
}
