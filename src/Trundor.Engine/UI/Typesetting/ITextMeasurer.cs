namespace Trundor.Engine.UI.Typesetting;

/// <summary>
/// Sizes of text in the font the backend draws with, in the units of the font size given (the UI passes reference
/// pixels). The desktop supplies one from its loaded font; without one, <see cref="EstimatedTextMeasurer"/> serves.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance of the characters set in one line.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>The distance from one line's top to the next's.</summary>
    float LineHeight(float fontSize);
}
