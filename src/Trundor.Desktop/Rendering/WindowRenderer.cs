using Trundor.Engine;
using Trundor.Engine.Platform;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// Draws each frame of the game: every pass of <see cref="Passes"/> in order into the virtual screen, then the screen
/// into the window. Later layers (tile maps, the UI canvas) insert their passes where they belong.
/// </summary>
public sealed class WindowRenderer : IDisposable
{
    private readonly VirtualScreen _screen;
    private readonly TextureCache<Raylib_cs.Texture2D> _textures = new(new RaylibTextures());
    private readonly TextFont _font;

    /// <summary>Needs an open window.</summary>
    public WindowRenderer(GameEngine engine, int width, int height)
    {
        _screen = new VirtualScreen(width, height);
        _font = TextFont.Load();
        Canvas = new RaylibCanvas(_screen.Size, _textures, _font);
        engine.Scenes.SceneLoaded += _ => _textures.SweepAfterNextFrame();
        Log.Info($"Drawing {width}x{height} with the font {_font.Name}");
    }

    /// <summary>The passes, drawn first to last: background, tile maps and sprites, world texts, then the screen overlay (the fade).</summary>
    public List<IDrawPass> Passes { get; } = [new CameraBackgroundPass(), new WorldPass(), new WorldTextPass(), new ScreenOverlayPass()];

    public ICanvas Canvas { get; }

    public VirtualScreen Screen => _screen;

    public void DrawFrame()
    {
        _screen.Begin();
        foreach (var pass in Passes)
            pass.Draw(Canvas);
        _screen.End();
        _screen.Present();
        _textures.EndFrame();
    }

    public void Dispose()
    {
        _textures.Dispose();
        _font.Dispose();
        _screen.Dispose();
    }
}
