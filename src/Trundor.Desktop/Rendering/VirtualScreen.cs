using System.Numerics;
using Raylib_cs;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// The game's fixed-size screen as it lands in the window: each frame is drawn straight into the window through a
/// camera that maps virtual-screen pixels onto the letterbox, clipped to it, with black bars on the spare sides. No
/// screen-sized picture is drawn and then copied into the window: at 1080x1920 on a software renderer that copy was
/// the largest part of a frame. Sprites and tiles are drawn from their textures at the window's scale, texts at it too.
/// </summary>
public sealed class VirtualScreen(int width, int height) : IDisposable
{
    // GL blend factors: colour blends as usual, alpha adds up as "over", so what is painted stays opaque where it was
    // and a picture painted on a clear target keeps its colours with their alpha applied.
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    // Raylib's default fragment shader less its colDiffuse factor, which is always white for what is drawn in batches:
    // the same colours, and a software renderer shades each pixel about a tenth faster without the multiplication.
    private const string FragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    private (int X, int Y, int Width, int Height)? _clip;
    private Shader? _shader;

    public Vector2 Size { get; } = new(width, height);

    /// <summary>Where the screen lands in the window now.</summary>
    public Letterbox Letterbox => Letterbox.Fit(Size, WindowSize);

    /// <summary>The window's drawing area in pixels.</summary>
    public static Vector2 WindowSize => new(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>Where the frame being drawn puts the screen; set by <see cref="Begin"/>.</summary>
    public Letterbox Current { get; private set; }

    /// <summary>The window pixels the frame being drawn puts the screen on, whole ones; set by <see cref="Begin"/>.</summary>
    public Rectangle Pixels { get; private set; }

    /// <summary>The camera that maps the screen's pixels into the window for the frame being drawn.</summary>
    public Camera2D Camera => new() { Offset = Current.Offset, Zoom = Current.Scale };

    /// <summary>
    /// Starts the frame and the drawing of the screen: the bars (if any) filled black, the window clipped to the
    /// screen's area, the camera on, the screen's blending on.
    /// </summary>
    public void Begin()
    {
        Current = Letterbox;
        Raylib.BeginDrawing();
        if (Shader is { } shader)
            Raylib.BeginShaderMode(shader);
        var window = WindowSize;
        // Whole pixels, as the window has them: an edge that falls between two goes to the nearer one.
        var min = Vector2.Round(Current.Offset);
        var max = Vector2.Round(Current.Offset + Current.Size);
        Pixels = new Rectangle(min, max - min);
        _clip = null;
        if (Current.Offset != Vector2.Zero || Current.Size != window)
        {
            FillBars(min, max, window);
            _clip = ((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
        }
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Resume();
    }

    // Black around the screen's pixels, rectangle by rectangle: clearing the whole window first would fill the
    // screen's pixels once more for nothing, at a software renderer's cost per pixel.
    private static void FillBars(Vector2 min, Vector2 max, Vector2 window)
    {
        ReadOnlySpan<Rectangle> bars =
        [
            new(0, 0, window.X, min.Y),
            new(0, max.Y, window.X, window.Y - max.Y),
            new(0, min.Y, min.X, max.Y - min.Y),
            new(max.X, min.Y, window.X - max.X, max.Y - min.Y),
        ];
        foreach (var bar in bars)
        {
            if (bar.Width > 0 && bar.Height > 0)
                Raylib.DrawRectangleRec(bar, Raylib_cs.Color.Black);
        }
    }

    /// <summary>
    /// Fills the target (within the clipping, if any) with <paramref name="color"/>. Only the colours: 2D drawing never
    /// tests depth, and clearing the depth buffer too (as Raylib's clear does) cost a software renderer about twice as
    /// much as the colours at 1080x1920, for nothing.
    /// </summary>
    public static void Clear(Raylib_cs.Color color)
    {
        Rlgl.DisableDepthMask();
        Raylib.ClearBackground(color);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Lets a render texture be drawn into between <see cref="Begin"/> and <see cref="End"/> with the screen's blending
    /// still on, but no camera and no clipping, until <see cref="Resume"/>.
    /// </summary>
    public void Pause()
    {
        Raylib.EndMode2D();
        if (_clip != null)
            Raylib.EndScissorMode();
    }

    public void Resume()
    {
        if (_clip is { } clip)
            Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
        Raylib.BeginMode2D(Camera);
    }

    /// <summary>Draws with window pixels, still clipped to the screen, until <see cref="EndWindowPixels"/>.</summary>
    public static void BeginWindowPixels() => Raylib.EndMode2D();

    public void EndWindowPixels() => Raylib.BeginMode2D(Camera);

    /// <summary>Ends the screen's drawing; the frame goes on at the window's resolution until <see cref="Present"/>.</summary>
    public void End()
    {
        Pause();
        Raylib.EndBlendMode();
    }

    /// <summary>Lets <paramref name="drawOver"/> draw over the screen at the window's resolution, then shows the frame.</summary>
    public void Present(Action<Letterbox> drawOver)
    {
        drawOver(Current);
        if (Shader != null)
            Raylib.EndShaderMode();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (_shader is { Id: not 0 } loaded)
            Raylib.UnloadShader(loaded);
        _shader = null;
    }

    // Loaded with the first frame, when the window is open; Raylib's default serves where it cannot be compiled.
    private Shader? Shader
    {
        get
        {
            if (_shader == null)
            {
                var shader = Raylib.LoadShaderFromMemory(null, FragmentShader);
                _shader = Raylib.IsShaderValid(shader) ? shader : new Shader { Id = 0 };
            }
            return _shader is { Id: not 0 } loaded ? loaded : null;
        }
    }
}
