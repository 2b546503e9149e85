namespace Trundor.Engine.UI.Typesetting;

/// <summary>
/// Breaks a string into lines no wider than a limit: at line feeds, then greedily between words; a word wider than
/// the limit on its own is cut between characters.
/// </summary>
internal static class TextLayout
{
    /// <summary>Fills <paramref name="lines"/>; returns false when some word had to be cut.</summary>
    public static bool Break(string text, float fontSize, float maxWidth, bool bold, ITextMeasurer measurer, List<TextLine> lines)
    {
        lines.Clear();
        var wordsWhole = true;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            wordsWhole &= BreakParagraph(new Breaker(text, fontSize, maxWidth, bold, measurer, lines), start, paragraphEnd);
            if (end < 0)
                return wordsWhole;
            start = end + 1;
        }
    }

    private static bool BreakParagraph(Breaker breaker, int start, int end)
    {
        var text = breaker.Text;
        var wordsWhole = true;
        var lineStart = start;
        var lineEnd = start;
        var i = start;
        while (i < end)
        {
            var wordEnd = i;
            while (wordEnd < end && text[wordEnd] == ' ')
                wordEnd++;
            if (wordEnd == end)
                break; // trailing spaces: nothing more to show
            while (wordEnd < end && text[wordEnd] != ' ')
                wordEnd++;
            if (breaker.Fits(lineStart, wordEnd))
            {
                lineEnd = wordEnd;
                i = wordEnd;
                continue;
            }
            if (lineEnd > lineStart)
            {
                breaker.Emit(lineStart, lineEnd);
                lineStart = SkipSpaces(text, i, wordEnd);
                lineEnd = lineStart;
                continue; // the same word again, on the fresh line
            }
            // Alone on its line and still too wide: cut it where it stops fitting.
            wordsWhole = false;
            lineStart = SkipSpaces(text, lineStart, wordEnd);
            while (!breaker.Fits(lineStart, wordEnd))
            {
                var cut = lineStart + 1;
                while (cut < wordEnd && breaker.Fits(lineStart, cut + 1))
                    cut++;
                breaker.Emit(lineStart, cut);
                lineStart = cut;
            }
            lineEnd = wordEnd;
            i = wordEnd;
        }
        breaker.Emit(lineStart, lineEnd);
        return wordsWhole;
    }

    private static int SkipSpaces(string text, int from, int limit)
    {
        while (from < limit && text[from] == ' ')
            from++;
        return from;
    }

    /// <summary>The measuring and line-adding of one break, bundled to keep the loop readable.</summary>
    private readonly record struct Breaker(string Text, float FontSize, float MaxWidth, bool Bold, ITextMeasurer Measurer, List<TextLine> Lines)
    {
        public bool Fits(int start, int end) => Width(start, end) <= MaxWidth;

        public void Emit(int start, int end) => Lines.Add(new TextLine(start, end - start, Width(start, end)));

        private float Width(int start, int end) => Measurer.MeasureWidth(Text.AsSpan(start, end - start), FontSize, Bold);
    }
}
