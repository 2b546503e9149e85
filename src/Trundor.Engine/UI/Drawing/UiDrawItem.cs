using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Engine.UI.Drawing;

/// <summary>
/// One thing to draw, in order. Its parts (<see cref="First"/>, <see cref="Count"/> into the list's quads, vertices
/// or runs, by <see cref="Kind"/>) are placed relative to <see cref="Origin"/>, the element's pivot on the virtual
/// screen, and turned about it by <see cref="Rotation"/> (degrees, clockwise on screen). Everything is clipped to
/// <see cref="Clip"/> (virtual-screen pixels, top left); the colour already carries the opacity of the groups above.
/// </summary>
public readonly record struct UiDrawItem(
    UiDrawKind Kind,
    Texture? Texture,
    Color Color,
    UiRect Clip,
    Vector2 Origin,
    float Rotation,
    int First,
    int Count,
    float FontSize,
    bool Bold);
