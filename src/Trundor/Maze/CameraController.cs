using System.Numerics;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;

namespace Trundor.Maze;

/// <summary>Fits the scene's orthographic camera to the field with free margins around it, and moves it over the tank.</summary>
public sealed class CameraController : Component
{
    private const float MinPadding = 0.001f;
    private const float MaxPadding = 0.999f;

    /// <summary>The scene's orthographic camera.</summary>
    public Camera Camera { get; set; } = null!;

    /// <summary>The full-screen damage overlay; carried here for the game controller, which clears and hides it when the tank dies.</summary>
    public Image? DamageImage { get; set; }

    /// <summary>
    /// Makes the camera show the field, whose lower-left corner is <paramref name="fieldPosition"/>, with the given
    /// fractions of the visible width (left, right) and height (top, bottom) kept free around it, and at least
    /// <paramref name="minCameraSizeY"/> visible height. The free width is shared between left and right in the ratio of
    /// their paddings, and likewise the height; each padding counts as at least 0.001 and at most 0.999.
    /// </summary>
    public void CalculateForField(Vector3 fieldPosition, Vector2 fieldSize, Vector2 paddingX, Vector2 paddingY, float minCameraSizeY)
    {
        float left = ClampPadding(paddingX.X);
        float right = ClampPadding(paddingX.Y);
        float top = ClampPadding(paddingY.X);
        float bottom = ClampPadding(paddingY.Y);
        // Margins that take the whole view leave no room for the field: no size would fit it.
        if (left + right >= 1 || top + bottom >= 1)
        {
            Log.Error($"CameraController '{Name}': paddings {paddingX} and {paddingY} leave no room for the field; camera left as it was");
            return;
        }
        float aspect = Camera.Aspect;
        float height = MathF.Max(MathF.Max(fieldSize.X / (1 - (left + right)) / aspect, fieldSize.Y / (1 - (top + bottom))), minCameraSizeY);
        float width = height * aspect;
        Camera.OrthographicSize = height * 0.5f;
        float x = fieldPosition.X + (fieldSize.X - (left - right) * (width - fieldSize.X) / (left + right)) * 0.5f;
        float y = fieldPosition.Y + (fieldSize.Y + (top - bottom) * (height - fieldSize.Y) / (top + bottom)) * 0.5f;
        Camera.Transform.Position = new Vector3(x, y, Camera.Transform.Position.Z);
    }

    /// <summary>Puts the camera over the tank's x and y, keeping its own depth.</summary>
    public void SetCameraPosition(Vector3 tankPosition) =>
        Camera.Transform.Position = new Vector3(tankPosition.X, tankPosition.Y, Camera.Transform.Position.Z);

    private static float ClampPadding(float padding) => Math.Clamp(padding, MinPadding, MaxPadding);
}
