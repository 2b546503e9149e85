using System.Numerics;
using Trundor.Engine.UI.Typesetting;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Screens.Common;

/// <summary>
/// Where the characters of a label stand as it is drawn: for each index of its text, the top-left corner of the
/// character there, relative to the label's pivot in reference pixels (y up). The index after the last character
/// stands at the end of the last line, so a label of n characters has n + 1 cursor positions.
/// </summary>
internal readonly struct TextCursor
{
    private readonly Text _label;
    private readonly ITextMeasurer _measurer;
    private readonly IReadOnlyList<string> _lines;
    private readonly int[] _starts;

    public TextCursor(Text label, ITextMeasurer measurer)
    {
        _label = label;
        _measurer = measurer;
        _lines = label.Lines;
        _starts = new int[_lines.Count];
        var from = 0;
        for (var i = 0; i < _lines.Count; i++)
        {
            // Lines are pieces of the text in order, with the spaces and line feeds between them dropped.
            var at = _lines[i].Length == 0 ? from : label.Value.IndexOf(_lines[i], from, StringComparison.Ordinal);
            _starts[i] = at < 0 ? from : at;
            from = _starts[i] + _lines[i].Length;
        }
        LineHeight = measurer.LineHeight(label.ResolvedFontSize) * label.LineSpacing;
    }

    public int CharacterCount => _label.Value.Length == 0 ? 0 : _label.Value.Length + 1;

    /// <summary>The height of one line, the first line's included.</summary>
    public float LineHeight { get; }

    public Vector2 PositionOf(int index)
    {
        var line = 0;
        while (line + 1 < _lines.Count && _starts[line + 1] <= index)
            line++;
        var text = _lines.Count == 0 ? "" : _lines[line];
        var start = _lines.Count == 0 ? 0 : _starts[line];
        var inLine = Math.Clamp(index - start, 0, text.Length);
        var size = _label.ResolvedFontSize;
        var x = Left(_measurer.MeasureWidth(text, size, _label.Bold)) + _measurer.MeasureWidth(text.AsSpan(0, inLine), size, _label.Bold);
        return new Vector2(x, Top() - line * LineHeight);
    }

    private float Top()
    {
        var rect = _label.RectTransform.Rect;
        var block = _lines.Count * LineHeight;
        return _label.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rect.YMax,
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => rect.Center.Y + block / 2f,
            _ => rect.Y + block,
        };
    }

    private float Left(float lineWidth)
    {
        var rect = _label.RectTransform.Rect;
        return _label.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.X,
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => rect.Center.X - lineWidth / 2f,
            _ => rect.XMax - lineWidth,
        };
    }
}
