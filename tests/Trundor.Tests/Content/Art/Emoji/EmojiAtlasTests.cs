/*
 * Checks that the emoji index and the emoji atlas agree. The index is parsed by a real
 * RecordsTableRow, which turns each spelling into a cell in fractions of the atlas; PixelsOf turns
 * that cell back into pixels to compare with the sprite regions and the cell grid. The last test
 * skips the index and scans the painted cells themselves.
 */
using Trundor.Content.Art.Emoji;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Screens.Records;
using Trundor.Tests.Data;

namespace Trundor.Tests.Content.Art.Emoji;

public sealed class EmojiAtlasTests : IDisposable
{
    /// <summary>
    /// Made before any test body runs, so complaints logged while the index is parsed can be looked
    /// for in its Lines.
    /// </summary>
    private readonly FreshPlatform _platform = new();

    public void Dispose() => _platform.Dispose();

    /// <summary>The index as a row reads it: every spelling to its cell.</summary>
    private Dictionary<string, UiRect> ReadIndex()
    {
        var row = new GameObject("Row").AddComponent<RecordsTableRow>();
        row.ParseEmojiInfo(EmojiAtlas.Index);
        return new Dictionary<string, UiRect>(row.EmojiRects);
    }

    /// <summary>
    /// Cells measure Y upwards from the bottom as a fraction, pixels count down from the top, hence
    /// 1 - YMax: a YMax of 0.75 on an atlas 1000 pixels high gives top row 250. Rounding matters
    /// because a bare cast would turn 63.999 into 63.
    /// </summary>
    private static RectInt PixelsOf(UiRect cell, Texture atlas) => new(
        (int)MathF.Round(cell.X * atlas.Width), (int)MathF.Round((1 - cell.YMax) * atlas.Height),
        (int)MathF.Round(cell.Width * atlas.Width), (int)MathF.Round(cell.Height * atlas.Height));

    [Fact]
    public void Every_index_line_reads_and_names_a_whole_cell_of_the_picture()
    {
        var cells = ReadIndex();
        var atlas = EmojiAtlas.Picture;

        Assert.Empty(_platform.Lines);
        // A dictionary holds a key once, so an unread line or a spelling listed twice would leave
        // fewer cells than lines.
        Assert.Equal(EmojiAtlas.Index.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length, cells.Count);
        Assert.All(cells.Values, cell =>
        {
            var pixels = PixelsOf(cell, atlas);
            Assert.Equal((EmojiAtlas.CellSize, EmojiAtlas.CellSize), (pixels.Width, pixels.Height));
            Assert.Equal((0, 0), (pixels.X % EmojiAtlas.CellSize, pixels.Y % EmojiAtlas.CellSize));
            Assert.InRange(pixels.X + pixels.Width, 0, atlas.Width);
            Assert.InRange(pixels.Y + pixels.Height, 0, atlas.Height);
        });
        // Several spellings may share one cell, so distinct cells are counted rather than entries.
        Assert.Equal(EmojiAtlas.Count, cells.Values.Distinct().Count());
    }

    /// <summary>
    /// The heart is listed with and without the variation selector U+FE0F, and both must lead to
    /// the same picture. A flag is two regional indicators, joined by a hyphen in the sprite's
    /// name.
    /// </summary>
    [Theory]
    [InlineData("\U0001F600", "1f600")]
    [InlineData("\u2764", "2764")]
    [InlineData("\u2764\uFE0F", "2764")]
    [InlineData("\U0001F47B", "1f47b")]
    [InlineData("\U0001F525", "1f525")]
    [InlineData("\U0001F44D", "1f44d")]
    [InlineData("\U0001F451", "1f451")]
    [InlineData("\uE000", "e000")]
    [InlineData("\U0001F1FA\U0001F1F8", "1f1fa-1f1f8")]
    [InlineData("\U0001F1EC\U0001F1E7", "1f1ec-1f1e7")]
    [InlineData("\U0001F1FA\U0001F1E6", "1f1fa-1f1e6")]
    [InlineData("\U0001F1EF\U0001F1F5", "1f1ef-1f1f5")]
    public void Common_emoji_and_flags_have_cells_that_agree_with_their_pictures(string text, string codePoints)
    {
        var cell = ReadIndex()[text];

        Assert.Equal(EmojiAtlas.SpriteOf(codePoints)!.Region, PixelsOf(cell, EmojiAtlas.Picture));
    }

    [Fact]
    public void Every_cell_is_painted_and_keeps_a_clear_edge_so_no_picture_bleeds_into_the_next()
    {
        var atlas = EmojiAtlas.Picture;
        var size = EmojiAtlas.CellSize;
        for (var i = 0; i < EmojiAtlas.Count; i++)
        {
            // Cells fill the atlas row by row from the top left. With 10 columns, cell 23 would
            // sit in column 3 of row 2.
            var (left, top) = (i % EmojiAtlas.Columns * size, i / EmojiAtlas.Columns * size);
            var painted = 0;
            var edge = 0f;
            for (var y = 0; y < size; y++)
            {
                for (var x = 0; x < size; x++)
                {
                    var alpha = atlas.GetPixel(left + x, top + y).A;
                    painted += alpha > 0.5f ? 1 : 0;
                    // Only the outermost ring of pixels counts towards the edge, and its most
                    // opaque pixel decides.
                    if (x == 0 || y == 0 || x == size - 1 || y == size - 1)
                        edge = MathF.Max(edge, alpha);
                }
            }
            Assert.True(painted > size * size / 8, $"cell {i} is mostly empty ({painted} pixels)");
            Assert.True(edge < 0.05f, $"cell {i} is painted up to its edge");
        }
    }
}
