namespace Trundor.Data;

/// <summary>Turns a map text ("000;0P0;000") into a cell grid: rows split at ';', the first row on top.</summary>
public static class MapGrammar
{
    /// <summary>The cell characters a hand-written map may use; the game itself reads any other character as road.</summary>
    public const string KnownCells = "0dPgrbveE.2";

    /// <summary>
    /// The game's reading: blanks, tabs and line breaks are dropped; every ';' ends a row (so a trailing ';' adds an
    /// empty bottom row); the grid is as wide as the longest row and the cells past a shorter row stay empty.
    /// </summary>
    public static CellGrid Parse(string text)
    {
        var rows = SplitRows(text);
        var width = rows.Max(row => row.Length);
        var height = rows.Length;
        var cells = new string[width, height];
        for (var r = 0; r < height; r++)
        {
            for (var x = 0; x < width; x++)
                cells[x, height - 1 - r] = x < rows[r].Length ? rows[r][x].ToString() : "";
        }
        return new CellGrid(cells);
    }

    /// <summary>
    /// The reading for maps written by hand (test fixtures): as <see cref="Parse"/>, but every row must be as long as
    /// the first and use only <see cref="KnownCells"/>, so a typo fails with its row instead of becoming road.
    /// </summary>
    /// <exception cref="MapFormatException">The first row that breaks a rule.</exception>
    public static CellGrid ParseStrict(string text)
    {
        var rows = SplitRows(text);
        for (var r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            if (row.Length == 0)
                throw new MapFormatException(r + 1, "is empty (a ';' after the last row adds an empty bottom row)");
            if (row.Length != rows[0].Length)
                throw new MapFormatException(r + 1, $"\"{row}\" has {row.Length} cells, the first row has {rows[0].Length}");
            var bad = row.AsSpan().IndexOfAnyExcept(KnownCells);
            if (bad >= 0)
                throw new MapFormatException(r + 1, $"\"{row}\" has the unknown cell '{row[bad]}' at column {bad + 1}");
        }
        return Parse(text);
    }

    /// <summary>The size <see cref="Parse"/> would give the text, found without building the grid.</summary>
    public static (int Width, int Height) Measure(string text)
    {
        var rows = SplitRows(text);
        return (rows.Max(row => row.Length), rows.Length);
    }

    private static string[] SplitRows(string text)
    {
        var squeezed = string.Concat(text.Where(c => c is not (' ' or '\t' or '\r' or '\n')));
        return squeezed.Split(';');
    }

    /// <summary>The map text of <paramref name="cells"/> [x, y], y from the bottom: top row first, rows joined by ";".</summary>
    public static string Write(char[,] cells)
    {
        var rows = new string[cells.GetLength(1)];
        for (var y = 0; y < rows.Length; y++)
        {
            var row = new char[cells.GetLength(0)];
            for (var x = 0; x < row.Length; x++)
                row[x] = cells[x, y];
            rows[rows.Length - 1 - y] = new string(row);
        }
        return string.Join(';', rows);
    }
}
