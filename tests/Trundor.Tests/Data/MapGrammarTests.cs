/*
 * Pins down how MapGrammar turns a map text into a CellGrid, where rows are split by ";" and each
 * cell is one character. Parse is lenient: it pads short rows and accepts empty ones. ParseStrict
 * throws a MapFormatException naming the row for the same texts, and gives the same grid as Parse
 * for a well-formed map.
 */
using Trundor.Data;

namespace Trundor.Tests.Data;

public class MapGrammarTests
{
    /// <summary>
    /// Eleven rows of eleven cells. The row at index i from the top lands at y = 10 - i, so
    /// "0P020r020..", at index 6, puts P at x 1, y 4.
    /// </summary>
    private const string TutorialMap =
        "00000000000;0222222222d;02020202020;02020202020;020202020v0;02020202000;0P020r020..;020g00020..;02000.020..;020...0b0..;000...000..";

    [Fact]
    public void First_row_is_the_top_and_y_grows_upwards()
    {
        var grid = MapGrammar.Parse(TutorialMap);

        Assert.Equal((11, 11), (grid.Width, grid.Height));
        Assert.Equal("P", grid[1, 4]);
        Assert.Equal("d", grid[10, 9]);
        Assert.Equal("v", grid[9, 6]);
        Assert.Equal("r", grid[5, 4]);
        Assert.Equal("g", grid[3, 3]);
        Assert.Equal("b", grid[7, 1]);
        Assert.Equal(".", grid[10, 0]);
    }

    [Fact]
    public void Blanks_tabs_and_line_breaks_between_cells_are_ignored()
    {
        var spread = MapGrammar.Parse("0 0\t0;\r\n0 P 0;\n 0 0 0 ");
        var tight = MapGrammar.Parse("000;0P0;000");

        Assert.Equal(Cells(tight), Cells(spread));
    }

    [Fact]
    public void A_trailing_separator_adds_an_empty_bottom_row_and_lifts_the_others()
    {
        // The text after the last ";" counts as a row with no cells. It becomes y 0, so P sits at
        // y 1, not 0.
        var grid = MapGrammar.Parse("0d0;0P0;");

        Assert.Equal((3, 3), (grid.Width, grid.Height));
        Assert.Equal(["", "", ""], new[] { grid[0, 0], grid[1, 0], grid[2, 0] });
        Assert.Equal("P", grid[1, 1]);
        Assert.Equal("d", grid[1, 2]);
    }

    [Fact]
    public void Rows_of_different_length_make_the_grid_as_wide_as_the_longest()
    {
        // The rows have 2, 5, 0 and 1 cells. Missing cells read as "", which differs from a wall
        // "0".
        var grid = MapGrammar.Parse("00;0P000;;0");

        Assert.Equal((5, 4), (grid.Width, grid.Height));
        Assert.Equal(["0", "0", "", "", ""], Row(grid, 3));
        Assert.Equal(["0", "P", "0", "0", "0"], Row(grid, 2));
        Assert.Equal(["", "", "", "", ""], Row(grid, 1));
        Assert.Equal(["0", "", "", "", ""], Row(grid, 0));
    }

    /// <summary>
    /// Rows count from 1 at the top. In the last case the closing ";" opens an empty fourth row,
    /// which Parse would accept.
    /// </summary>
    [Theory]
    [InlineData("000;0P0;00", 3, "has 2 cells, the first row has 3")]
    [InlineData("000;0p0;000", 2, "unknown cell 'p' at column 2")]
    [InlineData("000;\n0P0;\n000;", 4, "is empty")]
    public void Strict_parse_names_the_row_that_breaks_a_rule(string map, int row, string complaint)
    {
        var error = Assert.Throws<MapFormatException>(() => MapGrammar.ParseStrict(map));

        Assert.Equal(row, error.Row);
        Assert.Contains(complaint, error.Message);
        Assert.StartsWith($"Map row {row}:", error.Message);
    }

    [Fact]
    public void Strict_parse_accepts_a_well_formed_map_as_the_game_reads_it()
    {
        // The last row has no ";", as that would add an empty row and break the strict rules.
        const string map = """
            0000d;
            0P2g0;
            0.2E0;
            0rbv0;
            00000
            """;

        Assert.Equal(Cells(MapGrammar.Parse(map)), Cells(MapGrammar.ParseStrict(map)));
    }

    private static string[] Row(CellGrid grid, int y) => Enumerable.Range(0, grid.Width).Select(x => grid[x, y]).ToArray();

    /// <summary>
    /// Lists rows from the bottom up as nested arrays, so that Assert.Equal compares grids by
    /// content.
    /// </summary>
    private static string[][] Cells(CellGrid grid) => Enumerable.Range(0, grid.Height).Select(y => Row(grid, y)).ToArray();
}
