/*
 * Turns the bytes of a PNG file into a Texture in one pass over its chunks followed by three
 * steps. Decode gathers the header, palette, transparency and compressed data while walking the
 * chunks, and works on pixels only after the walk. Inflate then unpacks the data, Unfilter
 * rebuilds the real bytes from the row differences, and PixelAt turns each pixel's bytes into a
 * colour. Nothing is kept between calls; each step takes its input as arguments.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Trundor.Engine.Rendering;

namespace Trundor.Online;

/// <summary>
/// Reads the PNG pictures that offers arrive in: 8 bits per channel, grey, grey and alpha, RGB, RGBA or a palette,
/// not interlaced. Anything else, or a damaged file, is a <see cref="FormatException"/>.
/// </summary>
internal static class PngDecoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static Texture Decode(byte[] png, string name)
    {
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(Signature))
            throw new FormatException("not a PNG file");
        // A colour type of -1 means no IHDR has been seen; the channel switch after the loop
        // refuses it, so a file without a header ends in a FormatException.
        int width = 0, height = 0, colourType = -1;
        byte[] palette = [], transparency = [];
        using var compressed = new MemoryStream();
        var at = 8;
        // 12 bytes is the smallest chunk: 4 of length, 4 of type, 4 of checksum and no data. With
        // fewer left the walk ends, even if no IEND came.
        while (at + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (length < 0 || at + 12 + length > png.Length)
                throw new FormatException("a chunk runs past the end of the file");
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    if (data.Length < 13)
                        throw new FormatException("the header is too short");
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    colourType = data[9];
                    // Byte 8 is the bit depth and byte 12 the interlace method; the later steps
                    // count on one byte per channel and on rows stored in order.
                    if (data[8] != 8 || data[12] != 0)
                        throw new FormatException("only 8-bit, non-interlaced pictures are read");
                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    transparency = data.ToArray();
                    break;
                case "IDAT":
                    // One zlib stream may be split over several IDAT chunks at any byte, so the
                    // pieces are joined here and inflated only once complete.
                    compressed.Write(data);
                    break;
            }
            at += 12 + length;
            if (type == "IEND")
                break;
        }
        var channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new FormatException($"colour type {colourType} is not read") };
        // This must come before the size is multiplied out: at 4096x4096 RGBA the result is (4096
        // * 4 + 1) * 4096 = 67,112,960 bytes, which still fits an int.
        if (width <= 0 || height <= 0 || width > 4096 || height > 4096)
            throw new FormatException($"size {width}x{height} is not read");
        var rows = Unfilter(Inflate(compressed, (width * channels + 1) * height), width, height, channels);
        var texture = new Texture(width, height, name);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
                texture.SetPixel(x, y, PixelAt(rows, (y * width + x) * channels, colourType, palette, transparency));
        }

        return texture;
    }

    /// <summary>Inflates the picture data, reading no more than the picture can hold, so a tiny file cannot balloon.</summary>
    private static byte[] Inflate(MemoryStream compressed, int expected)
    {
        // Writing the chunks left the position at the end, where the inflater would find nothing.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        var raw = new byte[expected];
        var read = 0;
        try
        {
            // A single Read may return only part of what was asked, so it repeats until the buffer
            // is full or the stream ends. A short result is cut to its real length for Unfilter to
            // refuse.
            while (read < expected && inflater.Read(raw, read, expected - read) is var got and > 0)
                read += got;
        }
        catch (InvalidDataException e)
        {
            throw new FormatException("the picture data is damaged", e);
        }
        return read == expected ? raw : raw[..read];
    }

    /// <summary>Undoes the per-row filters; returns the bare pixel bytes, row after row.</summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        // A raw row is one filter byte plus the stride: an RGB picture 10 wide has a stride of 30
        // and raw rows of 31.
        var stride = width * channels;
        if (raw.Length < (stride + 1) * height)
            throw new FormatException("the picture data is too short");
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            for (var i = 0; i < stride; i++)
            {
                var value = raw[y * (stride + 1) + 1 + i];
                // The neighbours come from the finished output, so rows must run top down and
                // bytes left to right. Left is the same channel one pixel back; neighbours outside
                // the picture count as 0.
                int left = i >= channels ? pixels[y * stride + i - channels] : 0;
                int up = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int upLeft = y > 0 && i >= channels ? pixels[(y - 1) * stride + i - channels] : 0;
                // The cast keeps the sum modulo 256, as the filters require: 250 with a left of 10
                // gives 260, stored as 4.
                pixels[y * stride + i] = (byte)(value + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new FormatException($"row filter {filter} is unknown"),
                });
            }
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 12 the
        // estimate is 18, the distances 8, 2 and 6, so 20 is returned.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static Color PixelAt(byte[] pixels, int i, int colourType, byte[] palette, byte[] transparency)
    {
        switch (colourType)
        {
            case 0:
                return Color.FromBytes(pixels[i], pixels[i], pixels[i]);
            case 2:
                return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2]);
            case 3:
                var entry = pixels[i];
                // Each palette entry takes three bytes: entry 5 uses bytes 15 to 17, so the
                // palette must hold at least 18.
                if (entry * 3 + 2 >= palette.Length)
                    throw new FormatException("a pixel points past the palette");
                // The transparency table may be shorter than the palette; entries beyond it are
                // opaque.
                var alpha = entry < transparency.Length ? transparency[entry] : (byte)255;
                return Color.FromBytes(palette[entry * 3], palette[entry * 3 + 1], palette[entry * 3 + 2], alpha);
            case 4:
                return Color.FromBytes(pixels[i], pixels[i], pixels[i], pixels[i + 1]);
            default:
                return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
        }
    }
}
