using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art;

/// <summary>
/// A picture painted in code: shapes given by signed distance functions, drawn over one another with smooth
/// (one-pixel) edges, then turned into a <see cref="Texture"/>. Coordinates are pixels, origin top left, y down;
/// shapes are sampled at pixel centres. A painter paints on one thread; the cells of an atlas are painted at once
/// through painters <see cref="Within"/> their own rectangles.
/// </summary>
public sealed class PixelPainter
{
    private readonly Color[] _pixels;
    private readonly RectInt _clip;

    public PixelPainter(int width, int height)
        : this(new Color[width * height], width, height, new RectInt(0, 0, width, height))
    {
    }

    private PixelPainter(Color[] pixels, int width, int height, RectInt clip)
    {
        _pixels = pixels;
        Width = width;
        Height = height;
        _clip = clip;
    }

    /// <summary>The whole picture's width, whatever part this painter may paint.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// A painter on the same pixels that paints only inside <paramref name="cell"/> (coordinates stay the whole
    /// picture's). Painters within cells that do not overlap may paint on different threads at once.
    /// </summary>
    public PixelPainter Within(RectInt cell) => new(_pixels, Width, Height, Intersect(_clip, cell));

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
        for (var y = _clip.Y; y < _clip.Y + _clip.Height; y++)
        {
            for (var x = _clip.X; x < _clip.X + _clip.Width; x++)
            {
                var i = y * Width + x;
                var k = factor(new Vector2(x + 0.5f, y + 0.5f));
                var c = _pixels[i];
                _pixels[i] = new Color(c.R * k, c.G * k, c.B * k, c.A);
            }
        }
    }

    public Color this[int x, int y] => _pixels[y * Width + x];

    /// <summary>A texture that <paramref name="paint"/> paints on a new painter the first time its pixels are needed.</summary>
    public static Texture Later(int width, int height, string name, Action<PixelPainter> paint) =>
        new(width, height, name, texture =>
        {
            var painter = new PixelPainter(width, height);
            paint(painter);
            painter.CopyTo(texture);
        });

    /// <summary>A new texture of the picture as painted so far.</summary>
    public Texture ToTexture(string name)
    {
        var texture = new Texture(Width, Height, name);
        CopyTo(texture);
        return texture;
    }

    /// <summary>Sets the texture's pixels (of the same size) to the picture's.</summary>
    public void CopyTo(Texture texture)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
                texture.SetPixel(x, y, _pixels[y * Width + x]);
        }
    }

    private void Paint(Vector2 min, Vector2 max, Func<Vector2, (float Coverage, Color Color)> sample)
    {
        var x0 = Math.Max(_clip.X, (int)MathF.Floor(min.X));
        var y0 = Math.Max(_clip.Y, (int)MathF.Floor(min.Y));
        var x1 = Math.Min(_clip.X + _clip.Width, (int)MathF.Ceiling(max.X));
        var y1 = Math.Min(_clip.Y + _clip.Height, (int)MathF.Ceiling(max.Y));
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var (coverage, color) = sample(new Vector2(x + 0.5f, y + 0.5f));
                if (coverage > 0)
                    Blend(y * Width + x, color, coverage);
            }
        }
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

    private static RectInt Intersect(RectInt a, RectInt b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.X + a.Width, b.X + b.Width);
        var y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectInt(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
