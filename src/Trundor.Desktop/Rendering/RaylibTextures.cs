using Raylib_cs;
using Trundor.Engine.Platform;
using EngineTexture = Trundor.Engine.Rendering.Texture;

namespace Trundor.Desktop.Rendering;

/// <summary>Engine textures as Raylib GPU textures: smooth when turned or scaled, clamped at the edges.</summary>
public sealed class RaylibTextures : IGpuTextures<Texture2D>
{
    public unsafe Texture2D Upload(EngineTexture texture)
    {
        Texture2D gpu;
        fixed (byte* pixels = texture.Pixels)
        {
            var image = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        if (!Raylib.IsTextureValid(gpu))
            Log.Error($"Texture '{texture.Name}' ({texture.Width}x{texture.Height}) could not be uploaded");
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        // Clamped, so a sprite's edge does not pick up the opposite edge when filtered.
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    public void Update(Texture2D gpu, EngineTexture texture) => Raylib.UpdateTexture(gpu, texture.Pixels);

    public void Unload(Texture2D gpu) => Raylib.UnloadTexture(gpu);
}
