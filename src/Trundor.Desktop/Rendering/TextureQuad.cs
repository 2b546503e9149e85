using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// A region of a texture drawn as a rectangle of <paramref name="Size"/> screen pixels. <paramref name="Origin"/> is the
/// point of the rectangle (from its top-left corner) that lands on <paramref name="Position"/> and about which it turns
/// by <paramref name="Rotation"/> degrees clockwise on the screen; the flips mirror the picture within the rectangle.
/// </summary>
public readonly record struct TextureQuad(
    Texture Texture,
    RectInt Source,
    Vector2 Position,
    Vector2 Size,
    Vector2 Origin,
    float Rotation,
    bool FlipX,
    bool FlipY,
    Color Tint);
