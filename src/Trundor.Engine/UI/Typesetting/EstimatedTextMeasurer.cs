namespace Trundor.Engine.UI.Typesetting;

/// <summary>A font-free estimate of text sizes, so layout works headless: fixed advances per character kind.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    /// <summary>Advance of most characters, in font sizes; close to a sans-serif's average.</summary>
    public const float Advance = 0.55f;

    /// <summary>Advance of a space, in font sizes.</summary>
    public const float SpaceAdvance = 0.3f;

    /// <summary>Line height, in font sizes.</summary>
    public const float LineSpacing = 1.2f;

    public static EstimatedTextMeasurer Instance { get; } = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var width = 0f;
        foreach (var character in text)
            width += character == ' ' ? SpaceAdvance : Advance;
        return width * fontSize * (bold ? 1.1f : 1f);
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
