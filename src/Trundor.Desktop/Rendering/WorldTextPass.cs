using Trundor.Engine;
using Trundor.Engine.Rendering;

namespace Trundor.Desktop.Rendering;

/// <summary>Draws every live world text through the main camera, centred on its object, after the sprites.</summary>
public sealed class WorldTextPass : IDrawPass
{
    public void Draw(ICanvas canvas)
    {
        var camera = Camera.Main;
        if (camera == null)
            return;
        foreach (var text in GameEngine.Current.Renderers.Texts)
        {
            if (text.Text.Length == 0 || text.Color.A <= 0)
                continue;
            var size = text.Size * camera.PixelsPerUnit;
            var centre = camera.WorldToScreen(text.Transform.Position);
            canvas.DrawText(text.Text, centre - canvas.MeasureText(text.Text, size) / 2, size, text.Color);
        }
    }
}
