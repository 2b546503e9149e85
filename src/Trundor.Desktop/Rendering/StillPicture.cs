using System.Numerics;
using Raylib_cs;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// A screen-sized render texture holding quads painted once, drawn over the screen with one blit each frame until
/// the quads it is asked for (or their textures' versions) change.
/// </summary>
public sealed class StillPicture(VirtualScreen screen) : IDisposable
{
    private readonly List<TextureQuad> _painted = [];
    private readonly List<int> _versions = [];
    private RenderTexture2D? _target;

    // The part of the picture that was painted, in whole pixels; the rest is clear and needs no blit.
    private Rectangle _area;

    /// <summary>Blits the picture of <paramref name="quads"/> into the screen, painting it first with <paramref name="paint"/> if it is stale.</summary>
    public void Draw(IReadOnlyList<TextureQuad> quads, RaylibCanvas paint)
    {
        if (_target is not { } target)
        {
            target = Raylib.LoadRenderTexture((int)screen.Size.X, (int)screen.Size.Y);
            _target = target;
            Paint(target, quads, paint);
        }
        else if (!Matches(quads))
        {
            Paint(target, quads, paint);
        }
        // Painted with the screen's blending, the picture's colours carry their alpha already.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (_area.Width > 0 && _area.Height > 0)
        {
            // The render texture is stored upside down.
            var source = new Rectangle(_area.X, screen.Size.Y - _area.Y - _area.Height, _area.Width, -_area.Height);
            Raylib.DrawTexturePro(target.Texture, source, _area, Vector2.Zero, 0, Raylib_cs.Color.White);
        }
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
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
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        _painted.Clear();
        _versions.Clear();
        var min = screen.Size;
        var max = Vector2.Zero;
        for (var i = 0; i < quads.Count; i++)
        {
            var quad = quads[i];
            paint.DrawTexture(quad);
            _painted.Add(quad);
            _versions.Add(quad.Texture.Version);
            var bounds = quad.Bounds();
            min = Vector2.Min(min, bounds.Min);
            max = Vector2.Max(max, bounds.Max);
        }
        // A pixel more each way for what filtering bleeds past the edges, within the screen.
        min = Vector2.Max(new Vector2(MathF.Floor(min.X), MathF.Floor(min.Y)) - Vector2.One, Vector2.Zero);
        max = Vector2.Min(new Vector2(MathF.Ceiling(max.X), MathF.Ceiling(max.Y)) + Vector2.One, screen.Size);
        _area = new Rectangle(min, Vector2.Max(max - min, Vector2.Zero));
        Raylib.EndTextureMode();
        screen.Resume();
    }

    public void Dispose()
    {
        if (_target is { } target)
            Raylib.UnloadRenderTexture(target);
        _target = null;
    }
}
