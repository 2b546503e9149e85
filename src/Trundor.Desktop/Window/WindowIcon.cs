using System.Numerics;
using Raylib_cs;
using Trundor.Content.Art;
using Trundor.Content.Art.Actors;
using Trundor.Engine.Rendering;
using Color = Trundor.Engine.Rendering.Color;
using Image = Raylib_cs.Image;

namespace Trundor.Desktop.Window;

/// <summary>The window's icon, painted in code: the player's tank on a dark rounded tile, turned to face up.</summary>
public static class WindowIcon
{
    public const int Size = 64;

    /// <summary>The icon's pixels, RGBA, <see cref="Size"/> square.</summary>
    public static byte[] Paint()
    {
        var painter = new PixelPainter(ActorAtlas.CellSize, ActorAtlas.CellSize);
        var half = new Vector2(Size / 2f);
        painter.Shape(Vector2.Zero, new Vector2(Size), p => Sdf.Box(p, half, half - new Vector2(1), 12), Color.FromHex("#1d2433"));
        TankArt.PaintTank(painter, Vector2.Zero, 0);
        // Facing right as painted; turned a quarter to the left, it drives up the tile.
        var icon = new Texture(Size, Size, "WindowIcon");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
                icon.SetPixel(x, y, painter[Size - 1 - y, x]);
        }

        return icon.Pixels;
    }

    /// <summary>Gives the open window the icon.</summary>
    public static unsafe void Apply()
    {
        var pixels = Paint();
        fixed (byte* data = pixels)
            Raylib.SetWindowIcon(ImageOf(data));
    }

    /// <summary>Writes the icon as a PNG file (no window needed); false when it cannot be written.</summary>
    public static unsafe bool Export(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var pixels = Paint();
        fixed (byte* data = pixels)
            return Raylib.ExportImage(ImageOf(data), path);
    }

    private static unsafe Image ImageOf(byte* data) =>
        new() { Data = data, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
}
