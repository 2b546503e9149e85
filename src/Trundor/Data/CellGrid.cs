namespace Trundor.Data;

/// <summary>One stage's map as cells [x, y]: x from the left, y from the bottom; each cell a one-character text or empty.</summary>
public sealed class CellGrid
{
    private readonly string[,] _cells;

    /// <summary>Takes ownership of <paramref name="cells"/>; every entry must be a text ("" for an empty cell).</summary>
    internal CellGrid(string[,] cells) => _cells = cells;

    public int Width => _cells.GetLength(0);

    public int Height => _cells.GetLength(1);

    /// <summary>The cell's text; "" when the map has nothing there.</summary>
    public string this[int x, int y] => _cells[x, y];
}
