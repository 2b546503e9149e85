using Trundor.Engine;
using Trundor.Engine.Rendering;
using Trundor.Engine.Tilemaps;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// Draws the world through the main camera: every live tile-map layer and sprite renderer by sorting order, a layer
/// before the sprites of the same order (the maze lies under what moves on it), each list in its own drawing order.
/// Layers that follow one another with no sprite between are drawn as one run: its unchanging cells as kept pictures,
/// its animated cells live (see <see cref="TileRunPlan"/>).
/// </summary>
public sealed class WorldPass : IDrawPass
{
    /// <summary>Kept pictures a frame may use; each is a screen-sized render texture.</summary>
    public const int MaxStills = 4;

    private readonly TileRunPlan _plan = new();

    public void Draw(ICanvas canvas)
    {
        var camera = Camera.Main;
        if (camera == null)
            return;
        var engine = GameEngine.Current;
        var sprites = engine.Renderers.InDrawOrder();
        var layers = engine.Tilemaps.InDrawOrder();
        var gameTime = engine.Clock.GameTime;
        int s = 0, l = 0, slot = 0;
        while (s < sprites.Count || l < layers.Count)
        {
            if (l < layers.Count && (s == sprites.Count || layers[l].SortingOrder <= sprites[s].SortingOrder))
            {
                _plan.Clear(MaxStills - slot);
                while (l < layers.Count && (s == sprites.Count || layers[l].SortingOrder <= sprites[s].SortingOrder))
                    AddLayer(layers[l++], camera, gameTime);
                slot = DrawRun(canvas, slot);
            }
            else if (SpriteQuads.For(sprites[s++], camera) is { } quad)
            {
                canvas.DrawTexture(quad);
            }
        }
    }

    private void AddLayer(Tilemap layer, Camera camera, double gameTime)
    {
        var cells = layer.DrawCells;
        for (var i = 0; i < cells.Count; i++)
        {
            if (SpriteQuads.For(cells[i], camera, gameTime) is { } quad)
                _plan.Add(quad, IsAnimated(cells[i]));
        }
    }

    private static bool IsAnimated(in TileDrawCell cell) => cell.Frames is { Length: > 1 } && cell.FrameRate > 0;

    /// <summary>Draws the planned run; returns the next free picture slot.</summary>
    private int DrawRun(ICanvas canvas, int slot)
    {
        for (var i = 0; i < _plan.Count; i++)
        {
            var still = _plan.StillAt(i);
            if (still.Count > 0)
                canvas.DrawStill(slot++, still);
            foreach (var quad in _plan.LiveAfter(i))
                canvas.DrawTexture(quad);
        }
        return slot;
    }
}
