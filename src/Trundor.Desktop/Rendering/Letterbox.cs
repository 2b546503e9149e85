using System.Numerics;

namespace Trundor.Desktop.Rendering;

/// <summary>The virtual screen fitted whole into the window at the largest scale, centred, with bars on the spare sides.</summary>
public readonly record struct Letterbox(Vector2 Offset, float Scale, Vector2 VirtualSize)
{
    public static Letterbox Fit(Vector2 virtualSize, Vector2 windowSize)
    {
        var scale = MathF.Min(windowSize.X / virtualSize.X, windowSize.Y / virtualSize.Y);
        return new Letterbox((windowSize - virtualSize * scale) / 2, scale, virtualSize);
    }

    /// <summary>The size, in window pixels, of the area the virtual screen covers; its top-left corner is <see cref="Offset"/>.</summary>
    public Vector2 Size => VirtualSize * Scale;

    /// <summary>A window point in virtual-screen pixels (outside the screen when it lies on a bar).</summary>
    public Vector2 ToVirtual(Vector2 window) => Scale > 0 ? (window - Offset) / Scale : Vector2.Zero;

    public bool Contains(Vector2 virtualPoint) =>
        virtualPoint.X >= 0 && virtualPoint.Y >= 0 && virtualPoint.X < VirtualSize.X && virtualPoint.Y < VirtualSize.Y;
}
