using System.Numerics;
using Raylib_cs;
using Color = Trundor.Engine.Rendering.Color;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// The canvas of the window: draws with Raylib into whatever target is active (the virtual screen). A clear waits for
/// the next drawing: when that is the first kept picture, the picture brings the background with it and covers the
/// screen in one opaque copy, so the frame does not pay for filling every pixel twice (see <see cref="StillPicture"/>).
/// </summary>
public sealed class RaylibCanvas(VirtualScreen screen, TextureCache<Texture2D> textures, TextFont font) : ICanvas, IDisposable
{
    private readonly List<StillPicture> _stills = [];
    private Raylib_cs.Color? _background;

    public Vector2 Size { get; } = screen.Size;

    public void Clear(Color color) => _background = color.ToRaylib();

    /// <summary>Fills the screen with the colour of a clear that nothing has drawn over yet; called after the last pass.</summary>
    public void Flush()
    {
        if (_background is not { } color)
            return;
        _background = null;
        VirtualScreen.Clear(color);
    }

    public void DrawTexture(in TextureQuad quad)
    {
        Flush();
        DrawQuad(quad);
    }

    /// <summary>Draws the quad into the active target as it is, whatever clear waits.</summary>
    internal void DrawQuad(in TextureQuad quad)
    {
        if (!textures.TryGet(quad.Texture, out var gpu))
            return;
        var region = quad.Source;
        // Raylib mirrors a texture drawn from a source rectangle of negative width or height.
        var source = new Rectangle(region.X, region.Y, quad.FlipX ? -region.Width : region.Width, quad.FlipY ? -region.Height : region.Height);
        var target = new Rectangle(quad.Position.X, quad.Position.Y, quad.Size.X, quad.Size.Y);
        Raylib.DrawTexturePro(gpu, source, target, quad.Origin, quad.Rotation, quad.Tint.ToRaylib());
    }

    public void DrawStill(int slot, IReadOnlyList<TextureQuad> quads)
    {
        while (_stills.Count <= slot)
            _stills.Add(new StillPicture(screen));
        var background = _background;
        _background = null;
        _stills[slot].Draw(quads, this, background);
    }

    public void FillRectangle(Vector2 position, Vector2 size, Color color)
    {
        Flush();
        Raylib.DrawRectangleV(position, size, color.ToRaylib());
    }

    public void DrawText(string text, Vector2 position, float size, Color color)
    {
        Flush();
        font.Draw(text, position, size, color.ToRaylib());
    }

    public Vector2 MeasureText(string text, float size) => font.Measure(text, size);

    public void Dispose()
    {
        foreach (var still in _stills)
            still.Dispose();
        _stills.Clear();
    }
}
