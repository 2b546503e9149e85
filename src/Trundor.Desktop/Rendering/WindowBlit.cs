using System.Runtime.InteropServices;
using Raylib_cs;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// Copies a window-sized render texture's pixels into the same pixels of the window, framebuffer to framebuffer: no
/// blending, no tint, no shading. Kept the way the window keeps its own pixels (<see cref="KeepAsWindow"/>), the
/// picture is copied by Mesa's software renderer as memory, at a twentieth of the processor time a quad's shading
/// costs it; elsewhere the copy is the same pixels, made however the driver makes it.
/// </summary>
public static partial class WindowBlit
{
    // GL's names for the framebuffer targets, the colour buffer, a texture's target and the formats used here.
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private const uint TextureTarget = 0x0DE1;
    private const int UnsizedRgba = 0x1908;
    private const int Rgba8 = 0x8058;
    private const uint RgbaOrder = 0x1908;
    private const uint BgraOrder = 0x80E1;
    private const uint UnsignedByte = 0x1401;

    // Off once a picture could not be stored in the window's order: the next ones would fail the same way.
    private static bool _windowOrder = OperatingSystem.IsLinux();

    /// <summary>
    /// Replaces the window pixels of <paramref name="pixels"/>, whole ones within the window, with those of
    /// <paramref name="picture"/>, which holds them top row first (the other way up from what Raylib draws into a
    /// render texture), as the window keeps its rows in memory. Clipping that cuts into the copy has it shaded again.
    /// </summary>
    public static void Copy(RenderTexture2D picture, Rectangle pixels)
    {
        // What is batched lies under the picture: it goes into the window first.
        Rlgl.DrawRenderBatchActive();
        var x0 = (int)pixels.X;
        var x1 = x0 + (int)pixels.Width;
        var top = (int)pixels.Y;
        var bottom = top + (int)pixels.Height;
        // The window's rows count from the bottom: the picture's rows from the top land turned over.
        var height = (int)VirtualScreen.WindowSize.Y;
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        Blit(x0, top, x1, bottom, x0, height - top, x1, height - bottom, ColorBufferBit);
        // Reading and drawing both back on the window, where the frame goes on.
        Rlgl.DisableFramebuffer();
    }

    /// <summary>
    /// Stores <paramref name="picture"/>'s pixels (left undefined) blue first, as Mesa keeps an X window's, so that a
    /// copy between the two needs no conversion; on Linux, where the software renderer is Mesa's. Where that cannot
    /// be done, the picture keeps Raylib's order and is copied all the same, slower.
    /// </summary>
    public static void KeepAsWindow(RenderTexture2D picture)
    {
        if (!_windowOrder)
            return;
        try
        {
            // Only an unsized format lets Mesa take the order of the pixels it is handed.
            Define(picture.Texture, UnsizedRgba, BgraOrder);
            if (Rlgl.FramebufferComplete(picture.Id))
                return;
            Define(picture.Texture, Rgba8, RgbaOrder);
            Log.Warning("A picture stored in the window's order cannot be drawn into here; pictures keep Raylib's order");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"Pictures keep Raylib's order, copied into the window more slowly: {e.Message}");
        }
        _windowOrder = false;
    }

    private static void Define(Texture2D texture, int internalFormat, uint format)
    {
        BindTexture(TextureTarget, texture.Id);
        TexImage2D(TextureTarget, 0, internalFormat, texture.Width, texture.Height, 0, format, UnsignedByte, 0);
        BindTexture(TextureTarget, 0);
    }

    // Raylib-cs binds this without its arguments; the native function takes the corners of both rectangles
    // (x0, y0, x1, y1) and the buffers to copy, and copies the nearest pixels.
    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    [LibraryImport("libGL.so.1", EntryPoint = "glBindTexture")]
    private static partial void BindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    private static partial void TexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, nint pixels);
}
