using System.Numerics;
using Raylib_cs;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// The game's fixed-size screen: a render texture that each frame is drawn into, then letterboxed into the window.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    // GL blend factors: colour blends as usual, alpha adds up as "over", so the screen stays opaque where it was.
    private const int SrcAlpha = 0x0302;
    private const int OneMinusSrcAlpha = 0x0303;
    private const int One = 1;
    private const int FuncAdd = 0x8006;

    private readonly RenderTexture2D _target;

    public VirtualScreen(int width, int height)
    {
        Size = new Vector2(width, height);
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public Vector2 Size { get; }

    /// <summary>Where the screen lands in the window now.</summary>
    public Letterbox Letterbox => Letterbox.Fit(Size, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));

    /// <summary>Starts drawing into the screen.</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>
    /// Lets another render texture be drawn into between <see cref="Begin"/> and <see cref="End"/>, with the screen's
    /// blending still on, until <see cref="Resume"/>.
    /// </summary>
    public void Pause() => Raylib.EndTextureMode();

    public void Resume() => Raylib.BeginTextureMode(_target);

    public void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Shows the screen in the window, scaled to fit, with black bars; then <paramref name="drawOver"/> draws over it
    /// at the window's resolution, given where the screen landed.
    /// </summary>
    public void Present(Action<Letterbox> drawOver)
    {
        var box = Letterbox;
        Raylib.BeginDrawing();
        // Only the bars need clearing: the screen's pixels replace whatever lies under them.
        if (box.Offset != Vector2.Zero || box.Size != new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()))
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        // Copied without blending, the same as laying the screen's premultiplied colours over black, with less work.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // The render texture is stored upside down.
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Size.X, -Size.Y), new Rectangle(box.Offset.X, box.Offset.Y, box.Size.X, box.Size.Y), Vector2.Zero, 0, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        drawOver(box);
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.UnloadRenderTexture(_target);
}
