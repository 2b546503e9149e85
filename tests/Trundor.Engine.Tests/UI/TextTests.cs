/*
 * Checks how a text is broken into lines, sized by best fit and placed in its rectangle. Each test
 * makes labels on one shared canvas through Label and reads Lines, ResolvedFontSize or the draw
 * list straight away, without stepping a frame. The expected numbers follow from the estimated
 * letter widths, so a change to that estimate moves them all.
 */
using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Drawing;
using Trundor.Engine.UI.Typesetting;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Engine.Tests.UI;

/// <summary>Headless, texts are measured by the estimate: 0.55 of the size per letter, 0.3 per space, lines 1.2 tall.</summary>
public sealed class TextTests : IDisposable
{
    private readonly UiWorld _world = new();
    /// <summary>
    /// Field initializers run in textual order, so the engine and its 540x960 screen exist before
    /// this canvas is made; keep it below _world.
    /// </summary>
    private readonly Canvas _canvas = Canvas.Create("Screen");

    public void Dispose() => _world.Dispose();

    private Text Label(string value, Vector2 size, float fontSize = 40)
    {
        var text = Text.Create(_canvas.RectTransform, "Label", value, fontSize, Color.White);
        text.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return text;
    }

    /// <summary>
    /// At size 40 a letter is 22 wide and a space 12. "one two three" takes 11 * 22 + 2 * 12 = 266
    /// of 300 and " four" would add 100, so it wraps; in 100 only four letters (88) fit. Spaces at
    /// the start of a line are kept, those at its end dropped.
    /// </summary>
    [Theory]
    [InlineData("one two three four", 300, new[] { "one two three", "four" })]
    [InlineData("abcdefghij", 100, new[] { "abcd", "efgh", "ij" })] // a word wider than the line is cut
    [InlineData("first\nsecond line", 1000, new[] { "first", "second line" })]
    [InlineData("  lead and trail  ", 1000, new[] { "  lead and trail" })]
    public void Lines_break_between_words_at_line_feeds_and_inside_a_word_too_wide(string value, float width, string[] lines)
    {
        var text = Label(value, new Vector2(width, 500));

        Assert.Equal(lines, text.Lines);
    }

    [Fact]
    public void Best_fit_shrinks_a_long_text_to_the_largest_size_that_fits_its_rectangle()
    {
        const string value = "Собери все кристаллы лабиринта и получи награду";
        var text = Label(value, new Vector2(600, 200));
        text.BestFit = true;
        text.MinSize = 20;
        text.MaxSize = 120;

        var size = text.ResolvedFontSize;
        var lines = text.Lines;
        // A label of fixed size breaks the same text again one size up. Wrapping keeps the width
        // in bounds, so only the height can show that the larger size no longer fits.
        var oneLarger = Label(value, new Vector2(600, 200), size + 1);

        // Strictly between the limits, so the size was really searched for and is not just MinSize
        // or MaxSize returned.
        Assert.InRange(size, 21, 119);
        Assert.True(lines.Count * size * EstimatedTextMeasurer.LineSpacing <= 200, $"{lines.Count} lines at {size} are taller than 200");
        Assert.All(lines, line => Assert.True(EstimatedTextMeasurer.Instance.MeasureWidth(line, size, false) <= 600, line));
        Assert.True(oneLarger.Lines.Count * (size + 1) * EstimatedTextMeasurer.LineSpacing > 200, "one size larger would still fit");
    }

    [Fact]
    public void Best_fit_keeps_a_brieftext_at_its_largest_size_and_shrinks_a_long_word_rather_than_cut_it()
    {
        // At 90 "OK" is 2 * 0.55 * 90 = 99 wide and 108 tall, well inside 600x200, so nothing
        // makes it shrink.
        var brief = Label("OK", new Vector2(600, 200));
        brief.BestFit = true;
        brief.MaxSize = 90;
        var word = Label("ВЫИГРЫШ", new Vector2(300, 300));
        word.BestFit = true;
        word.MaxSize = 150;

        Assert.Equal(90, brief.ResolvedFontSize);
        Assert.Equal(["ВЫИГРЫШ"], word.Lines);
        Assert.Equal(77, word.ResolvedFontSize); // 7 letters of 0.55 each: 300 / 3.85 = 77.9
    }

    [Theory]
    // A 400x200 label in the middle; "Hi" at 40 is 44 wide, its line 48 tall, its letters' box 40 tall.
    // Offsets are virtual-screen pixels (half the reference) from the label's centre, y down.
    [InlineData(TextAnchor.UpperLeft, -100, -48)]
    [InlineData(TextAnchor.MiddleCenter, -11, -10)]
    [InlineData(TextAnchor.LowerRight, 78, 28)]
    public void Alignment_places_the_line_in_the_rectangle(TextAnchor alignment, float x, float y)
    {
        var text = Label("Hi", new Vector2(400, 200));
        text.Alignment = alignment;

        var list = _world.Ui.BuildDrawList();
        var item = Assert.Single(list.Items.ToArray());
        var run = Assert.Single(list.RunsOf(item).ToArray());

        Assert.Equal((UiDrawKind.Text, new Vector2(270, 480), 20f), (item.Kind, item.Origin, item.FontSize));
        Assert.Equal(new UiTextRun("Hi", new Vector2(x, y)), run);
    }
}
