using System.Numerics;
using Trundor.Desktop.Rendering;
using Trundor.Engine.Rendering;

namespace Trundor.Desktop.Tests.Fakes;

/// <summary>A canvas that keeps every call; text is measured as 0.5 of the size per character, one size high.</summary>
public sealed class RecordingCanvas : ICanvas
{
    public Vector2 Size { get; } = new(540, 960);

    public List<Color> Clears { get; } = [];

    public List<TextureQuad> Quads { get; } = [];

    public List<(Vector2 Position, Vector2 Size, Color Color)> Rectangles { get; } = [];

    public List<(string Text, Vector2 Position, float Size, Color Color)> Texts { get; } = [];

    public void Clear(Color color) => Clears.Add(color);

    public void DrawTexture(in TextureQuad quad) => Quads.Add(quad);

    /// <summary>Each kept picture asked for, by slot, with its quads (which also go to <see cref="Quads"/>, in order).</summary>
    public List<(int Slot, TextureQuad[] Quads)> Stills { get; } = [];

    public void DrawStill(int slot, IReadOnlyList<TextureQuad> quads)
    {
        Stills.Add((slot, [.. quads]));
        Quads.AddRange(quads);
    }

    public void FillRectangle(Vector2 position, Vector2 size, Color color) => Rectangles.Add((position, size, color));

    public void DrawText(string text, Vector2 position, float size, Color color) => Texts.Add((text, position, size, color));

    public Vector2 MeasureText(string text, float size) => new(text.Length * size * 0.5f, size);
}
