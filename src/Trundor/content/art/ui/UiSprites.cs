using Trundor.Engine.UI;

namespace Trundor.Content.Art.UI;

/// <summary>The white, tintable shapes the screens are built of; each is painted once and shared.</summary>
public static class UiSprites
{
    private static readonly Lazy<SlicedSprite> _panel = new(() => RoundedRectSprite.Filled(40));
    private static readonly Lazy<SlicedSprite> _panelEdge = new(() => RoundedRectSprite.Outline(40, 6));
    private static readonly Lazy<SlicedSprite> _button = new(() => RoundedRectSprite.Filled(28));
    private static readonly Lazy<SlicedSprite> _buttonOutline = new(() => RoundedRectSprite.Outline(28, 5));
    private static readonly Lazy<SlicedSprite> _pill = new(() => RoundedRectSprite.Filled(16));
    private static readonly Lazy<SlicedSprite> _round = new(() => RoundedRectSprite.Filled(64));

    /// <summary>A dialog panel: big round corners.</summary>
    public static SlicedSprite Panel => _panel.Value;

    /// <summary>The rim drawn over a panel.</summary>
    public static SlicedSprite PanelEdge => _panelEdge.Value;

    public static SlicedSprite Button => _button.Value;

    /// <summary>The rim of a button alone, sliced like <see cref="Button"/>: a card that cannot be chosen.</summary>
    public static SlicedSprite ButtonOutline => _buttonOutline.Value;

    /// <summary>Bars and small badges.</summary>
    public static SlicedSprite Pill => _pill.Value;

    /// <summary>A circle, for round buttons and badges.</summary>
    public static SlicedSprite Round => _round.Value;
}
