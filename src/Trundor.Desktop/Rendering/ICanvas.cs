using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Desktop.Rendering;

/// <summary>
/// What draw passes paint on: the virtual screen, in pixels, origin top left, y down. The window backend implements it
/// with Raylib; tests record the calls.
/// </summary>
public interface ICanvas
{
    /// <summary>The virtual screen's size in pixels.</summary>
    Vector2 Size { get; }

    void Clear(Color color);

    void DrawTexture(in TextureQuad quad);

    /// <summary>
    /// Draws the quads in order as one picture kept in <paramref name="slot"/> between frames, painted again only when
    /// they (or their textures) differ from what it was last painted with.
    /// </summary>
    void DrawStill(int slot, IReadOnlyList<TextureQuad> quads);

    /// <summary>Fills a rectangle given by its top-left corner and size, blended by the colour's alpha.</summary>
    void FillRectangle(Vector2 position, Vector2 size, Color color);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="position"/>; the size is the line height in pixels.</summary>
    void DrawText(string text, Vector2 position, float size, Color color);

    /// <summary>The width and height in pixels that <see cref="DrawText"/> would cover.</summary>
    Vector2 MeasureText(string text, float size);
}
