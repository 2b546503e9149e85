using System.Numerics;
using Raylib_cs;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// A window-sized render texture holding quads painted once through the screen's camera, laid into the window pixel
/// for pixel each frame until the quads it is asked for (or their textures' versions, or where the screen lands in
/// the window) change. Drawn first of a frame, over nothing but the background, and unchanged since the frame before,
/// it is also kept composed over that background exactly as the frame would compose it, and copied into the window
/// without blending: one opaque copy of the screen in place of a clear and a blend, which a software renderer pays
/// for pixel by pixel.
/// </summary>
public sealed class StillPicture(VirtualScreen screen) : IDisposable
{
    private readonly List<TextureQuad> _painted = [];
    private readonly List<int> _versions = [];
    private RenderTexture2D? _target;
    private RenderTexture2D? _composed;
    private Letterbox _paintedFor;

    // The background the composed picture was made over; null when it is to be made again.
    private Raylib_cs.Color? _composedOver;

    // The part of the picture that was painted, in whole window pixels; the rest is clear and needs no blit.
    private Rectangle _area;

    /// <summary>
    /// Blits the picture of <paramref name="quads"/> into the window, painting it first with <paramref name="paint"/>
    /// if it is stale; with a <paramref name="background"/>, fills the rest of the screen with it too.
    /// </summary>
    public void Draw(IReadOnlyList<TextureQuad> quads, RaylibCanvas paint, Raylib_cs.Color? background)
    {
        var window = VirtualScreen.WindowSize;
        // A minimised window has no pixels to hold a picture.
        if (window.X < 1 || window.Y < 1)
            return;
        var target = WindowSized(ref _target, window, out var made);
        var stale = made || _paintedFor != screen.Current || !Matches(quads);
        if (background is { } color && !stale)
        {
            CopyComposed(target, color, window);
            return;
        }
        // A picture painted in this frame is composed in the next, if it is still the same then: a frame that paints
        // (a stage's first, or each one while the camera scrolls the map) pays for no composing as well, and clears
        // the window before it paints, as a frame did before there was a composed picture.
        if (background is { } first)
            VirtualScreen.Clear(first);
        if (stale)
            Paint(target, quads, paint);
        if (_area.Width <= 0 || _area.Height <= 0)
            return;
        VirtualScreen.BeginWindowPixels();
        BlitPainted(target, Stored(_area, window), _area);
        screen.EndWindowPixels();
    }

    /// <summary>The render texture in <paramref name="slot"/>, made anew when there is none or the window changed size.</summary>
    private static RenderTexture2D WindowSized(ref RenderTexture2D? slot, Vector2 window, out bool made)
    {
        made = false;
        if (slot is { } old && (old.Texture.Width != (int)window.X || old.Texture.Height != (int)window.Y))
        {
            Raylib.UnloadRenderTexture(old);
            slot = null;
        }
        if (slot is { } kept)
            return kept;
        var target = Raylib.LoadRenderTexture((int)window.X, (int)window.Y);
        // Laid in pixel for pixel: the nearest texel is the texel, and costs a software renderer less to find.
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        slot = target;
        made = true;
        return target;
    }

    // Painted with the screen's blending, the picture's colours carry their alpha already.
    private static void BlitPainted(RenderTexture2D target, Rectangle source, Rectangle area)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(target.Texture, source, area, Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    // The background, then the picture blended over it as the frame would: the same steps, so the same pixels. They
    // are kept top row first, as the window keeps its own (see WindowBlit): the painted picture's rows are drawn
    // where they lie in it, not turned over as they are into the window.
    private void Compose(RenderTexture2D target, RenderTexture2D composed, Raylib_cs.Color background, Vector2 window)
    {
        screen.Pause();
        Raylib.BeginTextureMode(composed);
        VirtualScreen.Clear(background);
        if (_area.Width > 0 && _area.Height > 0)
            BlitPainted(target, Turned(_area, window), Turned(_area, window));
        Raylib.EndTextureMode();
        screen.Resume();
        _composedOver = background;
    }

    // Every pixel of the screen is replaced: blending would only read the window for nothing.
    private void CopyComposed(RenderTexture2D target, Raylib_cs.Color background, Vector2 window)
    {
        var composed = WindowSized(ref _composed, window, out var fresh);
        if (fresh)
            WindowBlit.KeepAsWindow(composed);
        if (fresh || !_composedOver.Equals(background))
            Compose(target, composed, background, window);
        // Unclipped, so that the copy stays a copy of memory: it covers the screen's pixels and no more.
        screen.Pause();
        WindowBlit.Copy(composed, screen.Pixels);
        screen.Resume();
    }

    private bool Matches(IReadOnlyList<TextureQuad> quads)
    {
        if (quads.Count != _painted.Count)
            return false;
        for (var i = 0; i < quads.Count; i++)
        {
            if (quads[i] != _painted[i] || quads[i].Texture.Version != _versions[i])
                return false;
        }
        return true;
    }

    private void Paint(RenderTexture2D target, IReadOnlyList<TextureQuad> quads, RaylibCanvas paint)
    {
        screen.Pause();
        Raylib.BeginTextureMode(target);
        VirtualScreen.Clear(Raylib_cs.Color.Blank);
        var box = screen.Current;
        Raylib.BeginMode2D(screen.Camera);
        _painted.Clear();
        _versions.Clear();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < quads.Count; i++)
        {
            var quad = quads[i];
            paint.DrawQuad(quad);
            _painted.Add(quad);
            _versions.Add(quad.Texture.Version);
            var bounds = quad.Bounds();
            min = Vector2.Min(min, bounds.Min);
            max = Vector2.Max(max, bounds.Max);
        }
        Raylib.EndMode2D();
        // In window pixels, a pixel more each way for what filtering bleeds past the edges, within the screen.
        min = box.Offset + min * box.Scale;
        max = box.Offset + max * box.Scale;
        min = Vector2.Max(Floor(min) - Vector2.One, Vector2.Max(Vector2.Zero, Floor(box.Offset)));
        max = Vector2.Min(Ceiling(max) + Vector2.One, Vector2.Min(VirtualScreen.WindowSize, Ceiling(box.Offset + box.Size)));
        _area = new Rectangle(min, Vector2.Max(max - min, Vector2.Zero));
        _paintedFor = box;
        _composedOver = null;
        Raylib.EndTextureMode();
        screen.Resume();
    }

    // Where window pixels lie in a window-sized render texture, which is stored upside down: drawn from there with this
    // rectangle (of negative height) they come out the right way up.
    private static Rectangle Stored(Rectangle pixels, Vector2 window) => Turned(pixels, window) with { Height = -pixels.Height };

    // The rows of window pixels counted from the bottom edge instead of the top.
    private static Rectangle Turned(Rectangle pixels, Vector2 window) =>
        new(pixels.X, window.Y - pixels.Y - pixels.Height, pixels.Width, pixels.Height);

    private static Vector2 Floor(Vector2 v) => new(MathF.Floor(v.X), MathF.Floor(v.Y));

    private static Vector2 Ceiling(Vector2 v) => new(MathF.Ceiling(v.X), MathF.Ceiling(v.Y));

    public void Dispose()
    {
        if (_target is { } target)
            Raylib.UnloadRenderTexture(target);
        if (_composed is { } composed)
            Raylib.UnloadRenderTexture(composed);
        _target = null;
        _composed = null;
    }
}
