namespace Trundor.Engine.Rendering;

/// <summary>RGBA pixels made in code; the backend uploads them once per <see cref="Version"/> and caches by <see cref="Id"/>.</summary>
public sealed class Texture
{
    private static int _nextId;

    /// <summary>A transparent texture; row 0 is the top row of the picture.</summary>
    public Texture(int width, int height, string name = "")
    {
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel, R, G, B, A, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped by <see cref="MarkChanged"/> so the backend uploads the pixels again.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        var i = (y * Width + x) * 4;
        Pixels[i] = ToByte(color.R);
        Pixels[i + 1] = ToByte(color.G);
        Pixels[i + 2] = ToByte(color.B);
        Pixels[i + 3] = ToByte(color.A);
    }

    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
