using System.Numerics;
using Trundor.Engine.UI.Typesetting;

namespace Trundor.Engine.UI.Widgets;

/// <remarks>
/// Layout. Lines are broken again only when something they depend on changed (string, size, fit settings, the
/// rectangle's size or the measurer), so a steady label costs a comparison per frame and allocates nothing.
/// </remarks>
public sealed partial class Text
{
    private readonly List<TextLine> _lines = [];
    private readonly List<string> _lineTexts = [];
    private LayoutInputs _laidOut;
    private float _size;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or the size best fit chose.</summary>
    public float ResolvedFontSize
    {
        get
        {
            RefreshLines();
            return _size;
        }
    }

    /// <summary>The laid-out lines, as drawn.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            RefreshLines();
            return _lineTexts;
        }
    }

    /// <summary>The end of the last line, at half its height, in local reference pixels: where a caret stands.</summary>
    internal Vector2 EndOfText()
    {
        RefreshLines();
        var lineHeight = LineHeightNow();
        var last = _lines.Count - 1;
        var width = last < 0 ? 0 : _lines[last].Width;
        return new Vector2(LineLeft(width) + width, LineTop(Math.Max(last, 0), lineHeight) - lineHeight / 2f);
    }

    /// <summary>Breaks the lines again if an input changed; reading the rectangle brings the layout up to date first.</summary>
    private void RefreshLines()
    {
        var measurer = GameEngine.Current.Ui.TextMeasurer;
        var inputs = new LayoutInputs(Value, FontSize, BestFit, MinSize, MaxSize, Wrap, Bold, LineSpacing, RectTransform.Rect.Size, measurer);
        if (inputs == _laidOut)
            return;
        _laidOut = inputs;
        _size = BestFit ? FitSize(measurer) : FontSize;
        Fits(_size, measurer);
        _lineTexts.Clear();
        foreach (var line in _lines)
            _lineTexts.Add(Value.Substring(line.Start, line.Length));
    }

    /// <summary>The largest whole size in the range that fits; the smallest when none does.</summary>
    private float FitSize(ITextMeasurer measurer)
    {
        var low = Math.Max(1, Math.Min(MinSize, MaxSize));
        var high = Math.Max(low, MaxSize);
        if (Fits(high, measurer))
            return high;
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            if (Fits(middle, measurer))
                low = middle;
            else
                high = middle;
        }
        return low;
    }

    /// <summary>Breaks the lines at <paramref name="size"/> and tells whether they fit the rectangle.</summary>
    private bool Fits(float size, ITextMeasurer measurer)
    {
        var rect = RectTransform.LaidOutRect;
        var limit = Wrap ? rect.Width : float.PositiveInfinity;
        var wordsWhole = TextLayout.Break(Value, size, limit, Bold, measurer, _lines);
        if (!wordsWhole || _lines.Count * measurer.LineHeight(size) * LineSpacing > rect.Height)
            return false;
        foreach (var line in _lines)
        {
            if (line.Width > rect.Width)
                return false;
        }

        return true;
    }

    private float LineHeightNow() => _laidOut.Measurer.LineHeight(_size) * LineSpacing;

    /// <summary>The top of line <paramref name="index"/>, y up, from the pivot.</summary>
    private float LineTop(int index, float lineHeight)
    {
        var rect = RectTransform.LaidOutRect;
        var block = _lines.Count * lineHeight;
        var top = Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rect.YMax,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => rect.Center.Y + block / 2f,
            _ => rect.Y + block,
        };
        return top - index * lineHeight;
    }

    private float LineLeft(float width)
    {
        var rect = RectTransform.LaidOutRect;
        return Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.X,
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => rect.Center.X - width / 2f,
            _ => rect.XMax - width,
        };
    }

    private readonly record struct LayoutInputs(
        string Value, float FontSize, bool BestFit, int MinSize, int MaxSize, bool Wrap, bool Bold, float LineSpacing, Vector2 Size, ITextMeasurer Measurer);
}
