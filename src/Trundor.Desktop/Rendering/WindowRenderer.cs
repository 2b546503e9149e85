using Raylib_cs;
using Trundor.Content.Art.WarmUp;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Screens.Play;
using UiCanvas = Trundor.Engine.UI.Canvas;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// Draws each frame of the game straight into the window, at its own resolution so that texts stay sharp: every pass of
/// <see cref="Passes"/> in order through the virtual screen's camera, then over them the UI, the screen overlay (the
/// fade) and last the window's own drawing (<see cref="AfterDrawing"/>).
/// </summary>
public sealed class WindowRenderer : IDisposable
{
    private const int FontsAheadFrom = 30;

    private readonly VirtualScreen _screen;
    private readonly TextureCache<Texture2D> _textures = new(new RaylibTextures());
    private readonly TextFont _font;
    private readonly UiFonts _uiFonts;
    private readonly UiPass _ui;
    private readonly ScreenOverlayPass _overlay = new();
    private readonly RaylibCanvas _canvas;
    private long _framesDrawn;

    /// <summary>Needs an open window.</summary>
    public WindowRenderer(GameEngine engine, int width, int height)
    {
        _screen = new VirtualScreen(width, height);
        _font = TextFont.Load();
        _canvas = new RaylibCanvas(_screen, _textures, _font);
        _uiFonts = new UiFonts();
        engine.Ui.TextMeasurer = _uiFonts;
        _ui = new UiPass(engine, _textures, _uiFonts);
        engine.Scenes.SceneLoaded += _ => _textures.SweepAfterNextFrame();
        // The window will draw the game's pictures: they are painted on the other cores while the splash shows.
        ArtWarmUp.Start();
        Log.Info($"Drawing {width}x{height} with the font {_font.Name}");
    }

    /// <summary>The passes onto the virtual screen, drawn first to last: background, tile maps and sprites, world texts.</summary>
    public List<IDrawPass> Passes { get; } = [new CameraBackgroundPass(), new WorldPass(), new WorldTextPass()];

    public ICanvas Canvas => _canvas;

    /// <summary>The font for the window's own notices.</summary>
    public TextFont Font => _font;

    /// <summary>Draws last of all, over the fade, at window resolution: the window's own notices and screenshots.</summary>
    public Action<Letterbox>? AfterDrawing { get; set; }

    public VirtualScreen Screen => _screen;

    /// <summary>
    /// Draws a frame with the pictures that are ready; one still being painted is left out until it is, unless
    /// <paramref name="complete"/> (for a screenshot) waits for it.
    /// </summary>
    public void DrawFrame(bool complete = false)
    {
        if (complete)
            _textures.FinishWaiting();
        _screen.Begin();
        foreach (var pass in Passes)
            pass.Draw(Canvas);
        _canvas.Flush();
        _screen.End();
        _screen.Present(DrawOver);
        _textures.EndFrame();
        LoadFontsAhead();
    }

    // The fonts of the texts a stage shows as it loads, at this window's scale, one a frame from half a second in:
    // loaded while the splash shows, not all in the frame that builds the stage, and not in the first frames, which
    // the pictures' painting on the other cores and the splash's upload already make the slowest.
    private void LoadFontsAhead()
    {
        if (++_framesDrawn < FontsAheadFrom)
            return;
        if (_framesDrawn == FontsAheadFrom)
        {
            var scale = UiCanvas.ScreenScale * _screen.Letterbox.Scale;
            _uiFonts.LoadAhead(PlayScreenBuilder.FirstTextSizes.Select(size => size * scale));
        }
        _uiFonts.LoadNextAhead();
    }

    private void DrawOver(Letterbox target)
    {
        _ui.Draw(target);
        // The overlay pass paints virtual-screen pixels: a camera maps them onto the target.
        Raylib.BeginMode2D(new Camera2D { Offset = target.Offset, Zoom = target.Scale });
        _overlay.Draw(Canvas);
        Raylib.EndMode2D();
        AfterDrawing?.Invoke(target);
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _textures.Dispose();
        _font.Dispose();
        _uiFonts.Dispose();
        _screen.Dispose();
    }
}
