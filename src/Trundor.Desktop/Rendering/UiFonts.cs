using System.Numerics;
using Raylib_cs;
using Trundor.Engine.Platform;
using Trundor.Engine.UI.Typesetting;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// The UI's fonts: DejaVu Sans (regular and bold) rasterised at a ladder of sizes, each loaded at first need (or ahead,
/// one a frame), so a text is drawn from glyphs at most a quarter larger than asked and stays crisp at any window size.
/// Letters are placed by advances of one reference size, the same the layout measures with, so what is drawn matches
/// what was laid out whatever size it is drawn at. Without DejaVu, Raylib's built-in font serves (ASCII only).
/// </summary>
public sealed class UiFonts : ITextMeasurer, IDisposable
{
    /// <summary>Rasterised sizes in window pixels; beyond the last, glyphs are scaled up.</summary>
    private static readonly int[] Ladder = [12, 15, 18, 22, 27, 33, 40, 48, 58, 70, 84, 100, 120, 144, 172];

    /// <summary>The ladder size whose advances the layout measures with.</summary>
    private const int MetricsSize = 100;

    /// <summary>The blank character the records table lays each emoji picture over.</summary>
    private const int EmQuad = 0x2001;

    /// <summary>Line height in font sizes: DejaVu's ascent and descent fill the size, plus a little leading.</summary>
    private const float LineSpacing = 1.15f;

    private readonly string?[] _paths;
    private readonly Dictionary<(int Size, bool Bold), Font> _fonts = [];
    private readonly Dictionary<int, float>?[] _advances = new Dictionary<int, float>?[2];
    private readonly int[] _codepoints = TextFont.Codepoints();
    private readonly Queue<int> _boldAhead = new();
    private readonly Dictionary<int, Task<BakedFont?>> _boldBaking = [];

    /// <summary>Needs an open window.</summary>
    public UiFonts()
    {
        var regular = Array.Find(TextFont.Candidates, File.Exists);
        var bold = regular?.Replace("DejaVuSans.ttf", "DejaVuSans-Bold.ttf", StringComparison.Ordinal);
        _paths = [regular, bold != null && File.Exists(bold) ? bold : regular];
        if (regular == null)
            Log.Warning("DejaVu Sans is not installed; the UI uses the built-in font, which shows letters beyond ASCII as '?'");
        // Loaded before the first frame rather than when a stage loads, where their tens of milliseconds each would
        // stall the picture: the metrics size, which every screen measures with as it is built, and the largest
        // rung, which the stage's countdown draws from.
        foreach (var weight in new[] { false, true })
            Advances(weight);
        Load(Ladder[^1], bold: true);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var advances = Advances(bold);
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
            width += Advance(advances, rune.Value);
        return width * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>
    /// Starts rasterising, on worker threads, the bold rungs that texts of these sizes (window pixels) draw from, for
    /// <see cref="LoadNextAhead"/> to upload: a rung takes tens of milliseconds to rasterise, too many for any frame.
    /// </summary>
    public void LoadAhead(IEnumerable<float> boldSizes)
    {
        if (_paths[1] is not { } path)
            return;
        foreach (var rung in boldSizes.Select(Rung).Distinct())
        {
            if (_fonts.ContainsKey((rung, true)) || _boldBaking.ContainsKey(rung))
                continue;
            _boldBaking[rung] = Task.Run(() => BakedFont.Bake(path, rung, _codepoints));
            _boldAhead.Enqueue(rung);
        }
    }

    /// <summary>Uploads the next queued rung once its glyphs are ready; the window calls it once a frame.</summary>
    public void LoadNextAhead()
    {
        if (_boldAhead.TryPeek(out var rung) && (!_boldBaking.TryGetValue(rung, out var bake) || bake.IsCompleted))
        {
            _boldAhead.Dequeue();
            Load(rung, bold: true);
        }
    }

    /// <summary>
    /// Draws one line with its box's top-left corner at <paramref name="position"/> (window pixels, in the current
    /// drawing transform), <paramref name="size"/> pixels tall.
    /// </summary>
    public void DrawLine(string text, Vector2 position, float size, bool bold, Raylib_cs.Color color)
    {
        var font = FontFor(size, bold);
        var advances = Advances(bold);
        var x = position.X;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value != ' ')
                Raylib.DrawTextCodepoint(font, rune.Value, new Vector2(x, position.Y), size, color);
            x += Advance(advances, rune.Value) * size;
        }
    }

    public void Dispose()
    {
        foreach (var bake in _boldBaking.Values)
            bake.GetAwaiter().GetResult()?.Free();
        _boldBaking.Clear();
        foreach (var font in _fonts.Values)
        {
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
                Raylib.UnloadFont(font);
        }

        _fonts.Clear();
    }

    private Font FontFor(float size, bool bold) => Load(Rung(size), bold);

    private static int Rung(float size)
    {
        foreach (var candidate in Ladder)
        {
            if (candidate >= size)
                return candidate;
        }

        return Ladder[^1];
    }

    private Font Load(int size, bool bold)
    {
        if (_fonts.TryGetValue((size, bold), out var font))
            return font;
        font = Raylib.GetFontDefault();
        if (_paths[bold ? 1 : 0] is { } path)
        {
            // A text asked for before its rung's glyphs are ready waits for them rather than rasterising twice.
            var baked = bold && _boldBaking.Remove(size, out var bake)
                ? bake.GetAwaiter().GetResult()
                : BakedFont.Bake(path, size, _codepoints);
            var loaded = baked?.Upload() ?? default;
            if (Raylib.IsFontValid(loaded))
            {
                Raylib.GenTextureMipmaps(ref loaded.Texture);
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
                font = loaded;
            }
            else
            {
                Log.Warning($"Font {path} could not be loaded at {size} px; the UI uses the built-in font");
                _paths[bold ? 1 : 0] = null;
            }
        }
        _fonts[(size, bold)] = font;
        return font;
    }

    /// <summary>Each character's advance in font sizes, read once from the metrics size.</summary>
    private unsafe Dictionary<int, float> Advances(bool bold)
    {
        if (_advances[bold ? 1 : 0] is { } known)
            return known;
        var font = Load(MetricsSize, bold);
        var advances = new Dictionary<int, float>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            // The built-in font gives no advances: its glyphs' widths plus the gap it is drawn with.
            var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width + font.BaseSize / 10f;
            advances[glyph.Value] = advance / font.BaseSize;
        }
        // Raylib gives blank glyphs other than the space no advance; the em quad is one em wide by definition.
        if (advances.ContainsKey(EmQuad))
            advances[EmQuad] = 1f;
        _advances[bold ? 1 : 0] = advances;
        return advances;
    }

    private static float Advance(Dictionary<int, float> advances, int codepoint) =>
        advances.TryGetValue(codepoint, out var advance) ? advance : advances.GetValueOrDefault('?', 0.6f);
}
