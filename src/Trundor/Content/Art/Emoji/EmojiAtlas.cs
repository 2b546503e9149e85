using System.Globalization;
using System.Numerics;
using System.Text;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Emoji;

/// <summary>
/// The emoji picture atlas of the records table, painted once, and its index text. Each index line is the emoji's
/// code points in hexadecimal joined by "-", then its cell as x, y, width and height in the picture's normalised
/// coordinates (y from the bottom, as texture coordinates run), separated by single spaces.
/// </summary>
public static class EmojiAtlas
{
    public const string TextureName = "EmojiAtlas";

    public const int CellSize = EmojiCell.Size;

    public const int Columns = 8;

    private static readonly Lazy<(Texture Picture, string Index)> Painted = new(() => Paint());

    /// <summary>The atlas picture: <see cref="Columns"/> cells across, as many rows as the emoji need, row 0 at the top.</summary>
    public static Texture Picture => Painted.Value.Picture;

    /// <summary>The index text, one line per spelling of each emoji.</summary>
    public static string Index => Painted.Value.Index;

    /// <summary>How many emoji pictures the atlas holds.</summary>
    public static int Count => EmojiCatalog.All.Count;

    /// <summary>The picture of one emoji (code points as the index writes them) as a sprite, or null when the atlas has none.</summary>
    public static Sprite? SpriteOf(string codePoints)
    {
        var entries = EmojiCatalog.All;
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].CodePoints != codePoints && !entries[i].Aliases.Contains(codePoints))
                continue;
            var region = new RectInt(i % Columns * CellSize, i / Columns * CellSize, CellSize, CellSize);
            return new Sprite(Picture, region, new Vector2(0.5f, 0.5f), 100f, codePoints);
        }
        return null;
    }

    /// <summary>
    /// The picture afresh, painted when its pixels are first needed (one emoji per core at a time unless
    /// <paramref name="inParallel"/> is false), and its index.
    /// </summary>
    public static (Texture Picture, string Index) Paint(bool inParallel = true)
    {
        var entries = EmojiCatalog.All;
        var rows = (entries.Count + Columns - 1) / Columns;
        var picture = PixelPainter.Later(Columns * CellSize, rows * CellSize, TextureName, painter => PictureJobs.Run(entries.Count, i =>
        {
            var cell = new RectInt(i % Columns * CellSize, i / Columns * CellSize, CellSize, CellSize);
            entries[i].Paint(new EmojiCell(painter.Within(cell), new Vector2(cell.X, cell.Y)));
        }, inParallel));
        var index = new StringBuilder();
        for (var i = 0; i < entries.Count; i++)
        {
            var (column, row) = (i % Columns, i / Columns);
            var entry = entries[i];
            var cell = CellText(column, row, picture.Width, picture.Height);
            foreach (var spelling in entry.Aliases.Prepend(entry.CodePoints))
                index.Append(spelling).Append(' ').Append(cell).Append('\n');
        }
        return (picture, index.ToString());
    }

    private static string CellText(int column, int row, int width, int height)
    {
        var w = CellSize / (float)width;
        var h = CellSize / (float)height;
        return string.Join(' ', Number(column * w), Number(1 - (row + 1) * h), Number(w), Number(h));
    }

    private static string Number(float value) => value.ToString("0.######", CultureInfo.InvariantCulture);
}
