using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art;

/// <summary>
/// A picture painted in code: shapes given by signed distance functions, drawn over one another with smooth
/// (one-pixel) edges, then turned into a <see cref="Texture"/>. Coordinates are pixels, origin top left, y down;
/// shapes are sampled at pixel centres.
/// </summary>
public sealed class PixelPainter
{
    private readonly Color[] _pixels;

    public PixelPainter(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Paints every pixel with the shader's colour, over what is there.</summary>
    public void Fill(Func<Vector2, Color> shader) =>
        Paint(Vector2.Zero, new Vector2(Width, Height), p => (1f, shader(p)));

    /// <summary>Paints the inside of a shape (distance below 0) found within the box from min to max.</summary>
    public void Shape(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color color) =>
        Shape(min, max, distance, _ => color);

    public void Shape(Vector2 min, Vector2 max, Func<Vector2, float> distance, Func<Vector2, Color> shader) =>
        Paint(min, max, p =>
        {
            var coverage = Math.Clamp(0.5f - distance(p), 0f, 1f);
            return (coverage, coverage > 0 ? shader(p) : default);
        });

    /// <summary>A soft light around a shape that fades out over about <paramref name="radius"/> pixels; full inside.</summary>
    public void Glow(Vector2 min, Vector2 max, Func<Vector2, float> distance, Color color, float radius) =>
        Light(min, max, p => MathF.Exp(-MathF.Max(distance(p), 0f) / radius), color);

    /// <summary>Lays the colour over the box with a strength from 0 to 1 per pixel: beams, haze and trails.</summary>
    public void Light(Vector2 min, Vector2 max, Func<Vector2, float> strength, Color color) =>
        Paint(min, max, p => (strength(p), color));

    /// <summary>Darkens (or lightens) every pixel by the factor, for vignettes and shading.</summary>
    public void Multiply(Func<Vector2, float> factor)
    {
        Parallel.For(0, Height, y =>
        {
            for (var x = 0; x < Width; x++)
            {
                var i = y * Width + x;
                var k = factor(new Vector2(x + 0.5f, y + 0.5f));
                var c = _pixels[i];
                _pixels[i] = new Color(c.R * k, c.G * k, c.B * k, c.A);
            }
        });
    }

    public Color this[int x, int y] => _pixels[y * Width + x];

    public Texture ToTexture(string name)
    {
        var texture = new Texture(Width, Height, name);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                texture.SetPixel(x, y, _pixels[y * Width + x]);
        }

        return texture;
    }

    private void Paint(Vector2 min, Vector2 max, Func<Vector2, (float Coverage, Color Color)> sample)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(min.X));
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(Width, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(Height, (int)MathF.Ceiling(max.Y));
        // Rows are independent (each pixel is blended with itself only), so they are painted in parallel.
        Parallel.For(y0, Math.Max(y0, y1), y =>
        {
            for (var x = x0; x < x1; x++)
            {
                var (coverage, color) = sample(new Vector2(x + 0.5f, y + 0.5f));
                if (coverage > 0)
                    Blend(y * Width + x, color, coverage);
            }
        });
    }

    // Straight-alpha "over": the new colour, weighted by its alpha and the coverage, on top of the old one.
    private void Blend(int index, Color color, float coverage)
    {
        var a = Math.Clamp(color.A * coverage, 0f, 1f);
        var under = _pixels[index];
        var outA = a + under.A * (1 - a);
        if (outA <= 0)
            return;
        var keep = under.A * (1 - a);
        _pixels[index] = new Color(
            (color.R * a + under.R * keep) / outA,
            (color.G * a + under.G * keep) / outA,
            (color.B * a + under.B * keep) / outA,
            outA);
    }
}
