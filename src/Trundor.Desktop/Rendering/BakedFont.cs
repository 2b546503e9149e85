using Raylib_cs;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// One font size rasterised to CPU memory: its glyphs and their atlas, made off the main thread (no GL calls), then
/// turned into a drawable font on the main thread by uploading the atlas, the only step that needs the window.
/// Builds exactly what Raylib's own font loading builds, so texts look the same either way.
/// </summary>
internal sealed unsafe class BakedFont
{
    /// <summary>The gap Raylib leaves around each glyph of a TrueType font in its atlas.</summary>
    private const int GlyphPadding = 4;

    private readonly int _size;
    private readonly int _glyphCount;
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;

    private BakedFont(int size, int glyphCount, GlyphInfo* glyphs, Rectangle* recs, Image atlas)
    {
        _size = size;
        _glyphCount = glyphCount;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
    }

    /// <summary>Reads and rasterises the font file; any thread. Null (with a warning) when it cannot be read.</summary>
    public static BakedFont? Bake(string path, int size, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Font {path} could not be read: {e.Message}");
            return null;
        }

        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs == null)
            return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        // Each glyph keeps its picture cut from the atlas, as Raylib's loader leaves it for drawing into images.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new BakedFont(size, codepoints.Length, glyphs, recs, atlas);
    }

    /// <summary>
    /// Uploads the atlas and hands over the glyphs: the font owns them from here, freed by <c>UnloadFont</c>.
    /// Main thread only.
    /// </summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _glyphCount,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }

    /// <summary>Frees a bake that was never uploaded.</summary>
    public void Free()
    {
        if (_glyphs == null)
            return;
        for (var i = 0; i < _glyphCount; i++)
            Raylib.UnloadImage(_glyphs[i].Image);
        Raylib.MemFree(_glyphs);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
    }
}
