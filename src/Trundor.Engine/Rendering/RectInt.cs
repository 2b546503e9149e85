namespace Trundor.Engine.Rendering;

/// <summary>An integer rectangle: left, top, width and height in pixels.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height);
