using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Tilemaps;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// Where and how a sprite lands on the screen through a camera. A sprite's pivot is relative to its region with
/// (0, 0) the bottom-left corner as seen in the world (y up) and (1, 1) the top-right; flips and negative scales
/// mirror the sprite about its pivot.
/// </summary>
public static class SpriteQuads
{
    /// <summary>The renderer's sprite at its transform; null when there is nothing to draw.</summary>
    public static TextureQuad? For(SpriteRenderer renderer, Camera camera)
    {
        var transform = renderer.Transform;
        var scale = transform.LossyScale;
        return renderer.Sprite == null ? null
            : Place(renderer.Sprite, transform.Position, transform.Rotation, new Vector2(scale.X, scale.Y), renderer.FlipX, renderer.FlipY, renderer.Color, camera);
    }

    /// <summary>A tile-map cell's sprite (its animation frame at <paramref name="gameTime"/>); null when there is nothing to draw.</summary>
    public static TextureQuad? For(in TileDrawCell cell, Camera camera, double gameTime) =>
        Place(cell.SpriteAt(gameTime), cell.Position, cell.Rotation, cell.Scale, false, false, cell.Color, camera);

    private static TextureQuad? Place(Sprite sprite, Vector3 position, float rotation, Vector2 scale, bool flipX, bool flipY, Color tint, Camera camera)
    {
        var size = sprite.Size * Vector2.Abs(scale) * camera.PixelsPerUnit;
        if (tint.A <= 0 || size.X <= 0 || size.Y <= 0)
            return null;
        flipX ^= scale.X < 0;
        flipY ^= scale.Y < 0;
        var pivot = new Vector2(flipX ? 1 - sprite.Pivot.X : sprite.Pivot.X, flipY ? sprite.Pivot.Y : 1 - sprite.Pivot.Y);
        // The world turns counter-clockwise with y up; on the y-down screen that is clockwise-negative.
        return new TextureQuad(sprite.Texture, sprite.Region, camera.WorldToScreen(position), size, pivot * size, -rotation, flipX, flipY, tint);
    }
}
