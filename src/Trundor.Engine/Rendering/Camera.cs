using System.Numerics;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Rendering;

/// <summary>
/// An orthographic camera looking down −z at its object's position. Screen points are in pixels of the game's
/// virtual screen, origin top left, y down.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>The virtual screen the camera draws into, in pixels; the backend sets it.</summary>
    public static Vector2 ScreenSize { get; set; } = new(540, 960);

    public float Aspect => ScreenSize.X / ScreenSize.Y;

    /// <summary>The first live camera.</summary>
    public static Camera? Main => GameObject.FindObjectOfType<Camera>();

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ScreenSize.Y / (2f * OrthographicSize);

    public Vector2 WorldToScreen(Vector3 world)
    {
        var centre = Transform.Position;
        var scale = PixelsPerUnit;
        return new Vector2(ScreenSize.X / 2f + (world.X - centre.X) * scale, ScreenSize.Y / 2f - (world.Y - centre.Y) * scale);
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var centre = Transform.Position;
        var scale = PixelsPerUnit;
        return new Vector3(centre.X + (screen.X - ScreenSize.X / 2f) / scale, centre.Y - (screen.Y - ScreenSize.Y / 2f) / scale, 0);
    }
}
