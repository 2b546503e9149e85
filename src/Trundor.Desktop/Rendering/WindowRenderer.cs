using Raylib_cs;
using Trundor.Content.Art.Splash;
using Trundor.Content.Art.WarmUp;
using Trundor.Desktop.Running;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Scenes;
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
    private const int FontsUploadedBy = 120;

    private readonly GameEngine _engine;
    private readonly VirtualScreen _screen;
    private readonly TextureCache<Texture2D> _textures = new(new RaylibTextures());
    private readonly TextFont _font;
    private readonly UiFonts _uiFonts;
    private readonly UiPass _ui;
    private readonly ScreenOverlayPass _overlay = new();
    private readonly RaylibCanvas _canvas;
    private readonly Task _warmUps;
    private long _framesDrawn;
    private SamplerWarmUp? _samplers;

    /// <summary>Needs an open window.</summary>
    public WindowRenderer(GameEngine engine, int width, int height)
    {
        _engine = engine;
        _screen = new VirtualScreen(width, height);
        _font = TextFont.Load();
        _canvas = new RaylibCanvas(_screen, _textures, _font);
        _uiFonts = new UiFonts();
        engine.Ui.TextMeasurer = _uiFonts;
        _ui = new UiPass(engine, _textures, _uiFonts);
        engine.Scenes.SceneLoaded += _ => _textures.SweepAfterNextFrame();
        // The window will draw the game's pictures: they are painted on the other cores while the splash shows, and the
        // code the first stage runs is compiled on another.
        _warmUps = Task.WhenAll(ArtWarmUp.Start(), CodeWarmUp.Start());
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
        // The first frame is black: it builds the renderer's shaders for the frames that show something.
        if (_framesDrawn == 0)
            _samplers = new SamplerWarmUp();
        _screen.Begin();
        _samplers?.Draw();
        foreach (var pass in Passes)
            pass.Draw(Canvas);
        _canvas.Flush();
        _screen.End();
        _screen.Present(DrawOver);
        if (_framesDrawn == 0)
            UploadSplash();
        _samplers?.Dispose();
        _samplers = null;
        _textures.EndFrame();
        LoadFontsAhead();
    }

    // The fonts of the texts a stage shows as it loads, at this window's scale: rasterised from half a second in, and
    // uploaded one a frame while the splash shows, not all in the frame that builds the stage. The uploads wait for the
    // pictures' painting and the code's compiling to end (two seconds at most): their threads take the cores the
    // software renderer makes an atlas's mipmaps on, which then cost a frame several times as much.
    private void LoadFontsAhead()
    {
        if (++_framesDrawn < FontsAheadFrom)
            return;
        if (_framesDrawn == FontsAheadFrom)
        {
            var scale = UiCanvas.ScreenScale * _screen.Letterbox.Scale;
            _uiFonts.LoadAhead(PlayScreenBuilder.FirstTextSizes.Select(size => size * scale));
        }
        if (_warmUps.IsCompleted || _framesDrawn >= FontsUploadedBy)
            _uiFonts.LoadNextAhead();
    }

    // The splash fades in from nothing, so the black first frame does not draw it: its picture is put on the GPU once
    // that frame is shown, rather than in the frame where it first shows, which would take as long again.
    private void UploadSplash()
    {
        if (_engine.Scenes.ActiveSceneName != LoadingScene.Name)
            return;
        try
        {
            SplashArt.Shared.EnsurePainted();
            _textures.Get(SplashArt.Shared);
        }
        catch (Exception e)
        {
            // Left to the frames that draw it, which paint it on another thread and leave it out while it fails.
            Log.Error($"The splash could not be readied: {e}");
        }
    }

    private void DrawOver(Letterbox target)
    {
        _samplers?.Draw();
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
