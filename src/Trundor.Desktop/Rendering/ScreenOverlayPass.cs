using System.Numerics;
using Trundor.Engine;

namespace Trundor.Desktop.Rendering;

/// <summary>Lays the engine's screen overlay colour (the scene fade) over everything drawn before it.</summary>
public sealed class ScreenOverlayPass : IDrawPass
{
    public void Draw(ICanvas canvas)
    {
        var overlay = GameEngine.Current.Renderers.ScreenOverlay;
        if (overlay.A > 0)
            canvas.FillRectangle(Vector2.Zero, canvas.Size, overlay);
    }
}
