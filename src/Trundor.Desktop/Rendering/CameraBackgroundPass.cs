using Trundor.Engine.Rendering;

namespace Trundor.Desktop.Rendering;

/// <summary>Fills the screen with the main camera's background colour (black without a camera).</summary>
public sealed class CameraBackgroundPass : IDrawPass
{
    // Opaque whatever the camera says, so the screen (and a screenshot of it) never shows through.
    public void Draw(ICanvas canvas) => canvas.Clear((Camera.Main?.BackgroundColor ?? Color.Black).WithAlpha(1));
}
