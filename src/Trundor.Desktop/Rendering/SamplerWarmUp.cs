using Raylib_cs;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// Draws, invisibly, in the window's first frame, one small quad for each way the game's frames sample a texture (a
/// picture smoothed and clamped, a text atlas with its mipmaps, a plain shape) with each blending they use, so that a
/// software renderer builds its shader for each combination then, while the screen is still black, rather than in
/// the frame that first shows the splash or the first stage's texts. Each quad is fully transparent: the colours and
/// alpha under it stay exactly as they were.
/// </summary>
internal sealed class SamplerWarmUp : IDisposable
{
    private static readonly Color Transparent = new(255, 255, 255, 0);
    private static readonly Rectangle Area = new(0, 0, 4, 4);

    private readonly Texture2D _picture;
    private readonly Texture2D _glyphs;

    public SamplerWarmUp()
    {
        var image = Raylib.GenImageColor(4, 4, Color.White);
        // As RaylibTextures uploads the game's pictures.
        _picture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(_picture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_picture, TextureWrap.Clamp);
        // As UiFonts loads a text atlas: grey and alpha, mipmapped, trilinear, the wrap left as it is.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayAlpha);
        _glyphs = Raylib.LoadTextureFromImage(image);
        Raylib.GenTextureMipmaps(ref _glyphs);
        Raylib.SetTextureFilter(_glyphs, TextureFilter.Trilinear);
        Raylib.UnloadImage(image);
    }

    /// <summary>Draws the quads with the blending now on (the screen's, or the UI's over it).</summary>
    public void Draw()
    {
        Raylib.DrawTexturePro(_picture, Area, Area, default, 0, Transparent);
        Raylib.DrawTexturePro(_glyphs, Area, Area, default, 0, Transparent);
        Raylib.DrawRectangleRec(Area, Transparent);
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_picture);
        Raylib.UnloadTexture(_glyphs);
    }
}
