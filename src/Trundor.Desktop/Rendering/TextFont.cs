using System.Numerics;
using Raylib_cs;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// The font for every text: DejaVu Sans from the system with Latin, Latin-1, Cyrillic, dashes, quotes, arrows and
/// stars, or Raylib's built-in font (ASCII only) when DejaVu is not installed. Load it after the window opens.
/// </summary>
public sealed class TextFont : IDisposable
{
    /// <summary>The copy that travels with the game, then where Linux distributions put DejaVu Sans.</summary>
    public static readonly string[] Candidates =
    [
        Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans.ttf"),
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
    ];

    /// <summary>Glyphs are rendered at this height and scaled (with mipmaps) to the size asked for.</summary>
    public const int AtlasSize = 48;

    private readonly Font _font;
    private readonly bool _loaded;

    private TextFont(Font font, bool loaded, string name)
    {
        _font = font;
        _loaded = loaded;
        Name = name;
    }

    public string Name { get; }

    public static TextFont Load()
    {
        foreach (var path in Candidates)
        {
            if (!File.Exists(path))
                continue;
            var codepoints = Codepoints();
            var font = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            // A file raylib cannot read gives an empty font with no exception; measuring with it gives (0, 0).
            if (!Raylib.IsFontValid(font))
            {
                Log.Warning($"Font {path} could not be loaded");
                continue;
            }
            Raylib.GenTextureMipmaps(ref font.Texture);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return new TextFont(font, true, Path.GetFileName(path));
        }
        Log.Warning("DejaVu Sans is not installed; texts use the built-in font, which shows letters beyond ASCII as '?'");
        return new TextFont(Raylib.GetFontDefault(), false, "built-in");
    }

    public void Draw(string text, Vector2 position, float size, Raylib_cs.Color color) =>
        Raylib.DrawTextEx(_font, text, position, size, Spacing(size), color);

    public Vector2 Measure(string text, float size) => Raylib.MeasureTextEx(_font, text, size, Spacing(size));

    public void Dispose()
    {
        if (_loaded)
            Raylib.UnloadFont(_font);
    }

    // DejaVu carries its own letter spacing; the built-in font's glyphs touch without a little extra.
    private float Spacing(float size) => _loaded ? 0 : size / 10;

    /// <summary>The characters loaded: Latin, Cyrillic, dashes, quotes, arrows and stars.</summary>
    internal static int[] Codepoints()
    {
        var ranges = new (int First, int Last)[]
        {
            (0x20, 0x7E), // ASCII
            (0xA0, 0xFF), // Latin-1: accents, « », ©, °
            (0x400, 0x45F), // Cyrillic with Ё and ё
            (0x2001, 0x2001), // the em quad, which the records table lays emoji pictures over
            (0x2013, 0x2014), // – —
            (0x2018, 0x201E), // ‘ ’ “ ” „
            (0x2022, 0x2022), // •
            (0x2026, 0x2026), // …
            (0x2116, 0x2116), // №
            (0x2190, 0x2193), // ← ↑ → ↓
            (0x2605, 0x2606), // ★ ☆
        };
        return ranges.SelectMany(r => Enumerable.Range(r.First, r.Last - r.First + 1)).ToArray();
    }
}
