using Trundor.Engine.Rendering;
using Trundor.Engine.UI;

namespace Trundor.UI.Records;

/// <summary>The records screens' colours and shapes, in the game's look: dark teal panels, warm yellow accents, white text.</summary>
internal static class RecordsLook
{
    public static readonly Color Panel = Color.FromHex("#123C44");
    public static readonly Color PanelDeep = Color.FromHex("#0B2A31");
    public static readonly Color PanelEdge = Color.FromHex("#2E7C84");
    public static readonly Color RowBack = Color.FromHex("#0E3239");
    public static readonly Color Accent = Color.FromHex("#FFC547");
    public static readonly Color TextOnAccent = Color.FromHex("#3A2606");
    public static readonly Color Text = Color.White;
    public static readonly Color TextDim = Color.FromHex("#A9CFCB");
    public static readonly Color Shade = Color.FromHex("#04161ACC");
    public static readonly Color Field = Color.FromHex("#082026");
    public static readonly Color Mark = Color.FromHex("#E2504A");

    public const float TitleSize = 72;
    public const float BodySize = 46;
    public const float RowTextSize = 46;

    private static readonly Lazy<SlicedSprite> LazyPanel = new(() => RoundedRectSprite.Filled(40));
    private static readonly Lazy<SlicedSprite> LazyRim = new(() => RoundedRectSprite.Outline(40, 6));
    private static readonly Lazy<SlicedSprite> LazyButton = new(() => RoundedRectSprite.Filled(28));
    private static readonly Lazy<SlicedSprite> LazyPill = new(() => RoundedRectSprite.Filled(16));

    /// <summary>Panels and rows: big round corners.</summary>
    public static SlicedSprite PanelShape => LazyPanel.Value;

    /// <summary>The rim drawn over a panel.</summary>
    public static SlicedSprite RimShape => LazyRim.Value;

    public static SlicedSprite ButtonShape => LazyButton.Value;

    /// <summary>Title bands, badges and the name field.</summary>
    public static SlicedSprite PillShape => LazyPill.Value;
}
