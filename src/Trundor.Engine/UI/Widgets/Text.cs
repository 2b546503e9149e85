using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI.Drawing;

namespace Trundor.Engine.UI.Widgets;

/// <summary>
/// A label: a string set in its rectangle at a font size in reference pixels, aligned at one of nine places and
/// wrapped between words. With best fit it takes the largest size from <see cref="MinSize"/> to
/// <see cref="MaxSize"/> at which the text fits its rectangle without cutting a word. Labels let the pointer pass
/// unless <see cref="Graphic.RaycastTarget"/> is set, so a counter over the maze never eats a swipe.
/// </summary>
public sealed partial class Text : Graphic
{
    public Text() => RaycastTarget = false;

    /// <summary>The string shown; line feeds start new lines.</summary>
    public string Value { get; set; } = "";

    /// <summary>Letter size in reference pixels (the line box is a little taller); ignored under best fit.</summary>
    public float FontSize { get; set; } = 40;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines between words to stay inside the rectangle; without it a line runs on.</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Chooses the size between <see cref="MinSize"/> and <see cref="MaxSize"/> so the text fits.</summary>
    public bool BestFit { get; set; }

    public int MinSize { get; set; } = 10;

    public int MaxSize { get; set; } = 40;

    /// <summary>Makes a label on a new child element of <paramref name="parent"/>.</summary>
    public static Text Create(RectTransform parent, string name, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = parent.CreateChild(name).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        return text;
    }

    internal override void Emit(UiDrawBuilder builder, in UiElementState state)
    {
        RefreshLines();
        if (Value.Length == 0)
            return;
        builder.Begin(UiDrawKind.Text, null, this, state, _size, Bold);
        var lineHeight = LineHeightNow();
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Length == 0)
                continue;
            var top = LineTop(i, lineHeight) - (lineHeight - _size) / 2f;
            builder.AddRun(_lineTexts[i], new Vector2(LineLeft(line.Width), top), line.Width);
        }
        builder.End();
    }
}
