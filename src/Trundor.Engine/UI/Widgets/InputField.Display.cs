using System.Numerics;
using Trundor.Engine.Timing;

namespace Trundor.Engine.UI.Widgets;

/// <remarks>
/// Display. The label shows the value on one line, left-aligned, or right-aligned once it is wider than the label so
/// the end being typed stays in view (a mask on the label's parent cuts the rest). The caret is a thin image made as
/// a child of the label at first need.
/// </remarks>
public sealed partial class InputField
{
    /// <summary>Caret width in reference pixels.</summary>
    private const float CaretWidth = 4f;

    private Image? _caret;

    private void ShowValue()
    {
        if (Placeholder != null)
            Placeholder.Enabled = _value.Length == 0;
        if (TextComponent is not { } label)
            return;
        label.Wrap = false;
        label.Value = _value;
        var overflowing = label.ResolvedFontSize > 0 &&
            GameEngine.Current.Ui.TextMeasurer.MeasureWidth(_value, label.ResolvedFontSize, label.Bold) > label.RectTransform.Rect.Width;
        label.Alignment = overflowing ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
    }

    private void PlaceCaret()
    {
        if (TextComponent is not { } label)
            return;
        if (label.Value != _value)
            ShowValue(); // the label was set after the value
        var blinkOn = IsFocused && (int)(Time.UnscaledTime / BlinkPeriod) % 2 == 0;
        if (!blinkOn)
        {
            if (_caret != null)
                _caret.Enabled = false;
            return;
        }
        var caret = _caret ??= CreateCaret(label);
        caret.Enabled = true;
        caret.Color = label.Color;
        var pivot = label.RectTransform.Pivot;
        var end = label.EndOfText();
        var rect = caret.RectTransform;
        // Anchored at the label's pivot, so the caret's position is the label's local point.
        rect.AnchorMin = pivot;
        rect.AnchorMax = pivot;
        rect.AnchoredPosition = end + new Vector2(CaretWidth, 0);
        rect.SizeDelta = new Vector2(CaretWidth, label.ResolvedFontSize * 1.1f);
    }

    private static Image CreateCaret(Text label)
    {
        var caret = Image.Create(label.RectTransform, "Caret", null, label.Color);
        caret.RaycastTarget = false;
        return caret;
    }
}
