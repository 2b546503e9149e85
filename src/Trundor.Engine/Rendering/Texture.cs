namespace Trundor.Engine.Rendering;

/// <summary>RGBA pixels made in code; the backend uploads them once per <see cref="Version"/> and caches by <see cref="Id"/>.</summary>
public sealed class Texture
{
    private static int _nextId;

    private readonly byte[] _pixels;
    private Action<Texture>? _paint;
    private int _version;

    /// <summary>A transparent texture; row 0 is the top row of the picture.</summary>
    public Texture(int width, int height, string name = "")
    {
        Width = width;
        Height = height;
        Name = name;
        _pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>
    /// A texture whose pixels <paramref name="paint"/> sets the first time they are needed, on whichever thread needs
    /// them first (others wait): a run that never draws a picture never pays for painting it.
    /// </summary>
    public Texture(int width, int height, string name, Action<Texture> paint)
        : this(width, height, name) => _paint = paint;

    public int Id { get; }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel, R, G, B, A, row by row from the top; painted first if they are not yet.</summary>
    public byte[] Pixels
    {
        get
        {
            EnsurePainted();
            return _pixels;
        }
    }

    /// <summary>False while the pixels wait to be painted.</summary>
    public bool IsPainted => Volatile.Read(ref _paint) == null;

    /// <summary>Bumped by <see cref="MarkChanged"/> so the backend uploads the pixels again.</summary>
    public int Version => Volatile.Read(ref _version);

    public void MarkChanged() => Interlocked.Increment(ref _version);

    /// <summary>Paints the pixels now if they wait to be painted, or waits for the thread painting them.</summary>
    public void EnsurePainted()
    {
        if (IsPainted)
            return;
        lock (_pixels)
        {
            if (_paint is not { } paint)
                return;
            paint(this);
            Volatile.Write(ref _paint, null);
            // A picture kept from before (one drawn without this texture) sees the change and is painted again.
            MarkChanged();
        }
    }

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        var i = (y * Width + x) * 4;
        _pixels[i] = ToByte(color.R);
        _pixels[i + 1] = ToByte(color.G);
        _pixels[i + 2] = ToByte(color.B);
        _pixels[i + 3] = ToByte(color.A);
    }

    public Color GetPixel(int x, int y)
    {
        var pixels = Pixels;
        var i = (y * Width + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
