using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Maze;

/// <summary>
/// Packs square pictures into one texture, row by row, each painted by a shading function over its own unit square
/// (x right, y down) at four by four samples a pixel. Every picture gets a rim of copies of its edge pixels, so that
/// smooth filtering at its border never picks up a neighbour in the atlas.
/// </summary>
internal sealed class AtlasBuilder(int maxWidth, float pixelsPerUnit)
{
    private const int Gutter = 2;
    private const int Samples = 4;

    private readonly List<Entry> _entries = [];
    private int _x;
    private int _y;
    private int _rowHeight;
    private int _width;

    /// <summary>Reserves a picture of <paramref name="size"/> pixels square; its sprite is at the same index of <see cref="Build"/>'s list.</summary>
    public int Add(string name, int size, Func<Vector2, Color> shade)
    {
        int stride = size + 2 * Gutter;
        if (_x + stride > maxWidth)
        {
            _x = 0;
            _y += _rowHeight;
            _rowHeight = 0;
        }
        _entries.Add(new Entry(name, size, shade, _x + Gutter, _y + Gutter));
        _x += stride;
        _rowHeight = Math.Max(_rowHeight, stride);
        _width = Math.Max(_width, _x);
        return _entries.Count - 1;
    }

    /// <summary>
    /// A new texture that paints every picture when its pixels are first needed, and the pictures' sprites, pivot
    /// at the centre, in the order added.
    /// </summary>
    public IReadOnlyList<Sprite> Build(string textureName, bool inParallel, out Texture texture)
    {
        // The pictures cover disjoint rectangles, so painting them in parallel gives the same pixels every time.
        var atlas = new Texture(_width, _y + _rowHeight, textureName, atlas => PictureJobs.Run(_entries.Count, i => Paint(atlas, _entries[i]), inParallel));
        texture = atlas;
        return [.. _entries.Select(entry => new Sprite(atlas, new RectInt(entry.X, entry.Y, entry.Size, entry.Size), new Vector2(0.5f), pixelsPerUnit, entry.Name))];
    }

    private static void Paint(Texture atlas, Entry entry)
    {
        var picture = new Color[entry.Size * entry.Size];
        for (int py = 0; py < entry.Size; py++)
        {
            for (int px = 0; px < entry.Size; px++)
                picture[py * entry.Size + px] = Sample(entry, px, py);
        }

        for (int py = -Gutter; py < entry.Size + Gutter; py++)
        {
            for (int px = -Gutter; px < entry.Size + Gutter; px++)
            {
                // The rim repeats the nearest edge pixel of the picture.
                int sx = Math.Clamp(px, 0, entry.Size - 1);
                int sy = Math.Clamp(py, 0, entry.Size - 1);
                atlas.SetPixel(entry.X + px, entry.Y + py, picture[sy * entry.Size + sx]);
            }
        }
    }

    // The average of the samples in light carried (colour times alpha), turned back into a straight colour.
    private static Color Sample(Entry entry, int px, int py)
    {
        float r = 0, g = 0, b = 0, a = 0;
        for (int j = 0; j < Samples; j++)
        {
            for (int i = 0; i < Samples; i++)
            {
                var p = new Vector2((px + (i + 0.5f) / Samples) / entry.Size, (py + (j + 0.5f) / Samples) / entry.Size);
                var c = entry.Shade(p);
                r += c.R * c.A;
                g += c.G * c.A;
                b += c.B * c.A;
                a += c.A;
            }
        }
        if (a <= 0)
            return Color.Clear;
        return new Color(r / a, g / a, b / a, a / (Samples * Samples));
    }

    private sealed record Entry(string Name, int Size, Func<Vector2, Color> Shade, int X, int Y);
}
