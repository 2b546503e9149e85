using Trundor.Engine;
using Trundor.Engine.Rendering;
using Trundor.Engine.Tilemaps;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// Draws the world through the main camera: every live tile-map layer and sprite renderer by sorting order, a layer
/// before the sprites of the same order (the maze lies under what moves on it), each list in its own drawing order.
/// </summary>
public sealed class WorldPass : IDrawPass
{
    public void Draw(ICanvas canvas)
    {
        var camera = Camera.Main;
        if (camera == null)
            return;
        var engine = GameEngine.Current;
        var sprites = engine.Renderers.InDrawOrder();
        var layers = engine.Tilemaps.InDrawOrder();
        var gameTime = engine.Clock.GameTime;
        int s = 0, l = 0;
        while (s < sprites.Count || l < layers.Count)
        {
            if (l < layers.Count && (s == sprites.Count || layers[l].SortingOrder <= sprites[s].SortingOrder))
                DrawLayer(canvas, layers[l++], camera, gameTime);
            else if (SpriteQuads.For(sprites[s++], camera) is { } quad)
                canvas.DrawTexture(quad);
        }
    }

    private static void DrawLayer(ICanvas canvas, Tilemap layer, Camera camera, double gameTime)
    {
        var cells = layer.DrawCells;
        for (var i = 0; i < cells.Count; i++)
            if (SpriteQuads.For(cells[i], camera, gameTime) is { } quad)
                canvas.DrawTexture(quad);
    }
}
