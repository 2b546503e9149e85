using System.Numerics;
using Trundor.Engine;
using Trundor.Engine.Rendering;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// Draws every live sprite renderer in drawing order through the main camera. A sprite's pivot is relative to its
/// region with (0, 0) the bottom-left corner as seen in the world (y up) and (1, 1) the top-right; flips and negative
/// scales mirror the sprite about its pivot.
/// </summary>
public sealed class SpritePass : IDrawPass
{
    public void Draw(ICanvas canvas)
    {
        var camera = Camera.Main;
        if (camera == null)
            return;
        foreach (var renderer in GameEngine.Current.Renderers.InDrawOrder())
            if (Quad(renderer, camera) is { } quad)
                canvas.DrawTexture(quad);
    }

    /// <summary>Where and how the renderer's sprite lands on the screen; null when there is nothing to draw.</summary>
    public static TextureQuad? Quad(SpriteRenderer renderer, Camera camera)
    {
        var sprite = renderer.Sprite;
        if (sprite == null || renderer.Color.A <= 0)
            return null;
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        var size = sprite.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) * camera.PixelsPerUnit;
        if (size.X <= 0 || size.Y <= 0)
            return null;
        var flipX = renderer.FlipX ^ (scale.X < 0);
        var flipY = renderer.FlipY ^ (scale.Y < 0);
        var pivot = new Vector2(flipX ? 1 - sprite.Pivot.X : sprite.Pivot.X, flipY ? sprite.Pivot.Y : 1 - sprite.Pivot.Y);
        // The world turns counter-clockwise with y up; on the y-down screen that is clockwise-negative.
        return new TextureQuad(sprite.Texture, sprite.Region, camera.WorldToScreen(transform.Position), size, pivot * size,
            -transform.Rotation, flipX, flipY, renderer.Color);
    }
}
