namespace Trundor.TestSupport.Maze;

/// <summary>Turns a map text into a search grid [x, y]: rows split at ";", the first row on top, "0" a wall (1), any other cell free (0).</summary>
public static class MapText
{
    public static int[,] ToGrid(string text)
    {
        string[] rows = text.Split(';');
        int height = rows.Length;
        int width = rows.Max(row => row.Length);
        var grid = new int[width, height];
        for (int r = 0; r < height; r++)
        {
            for (int x = 0; x < width; x++)
                grid[x, height - 1 - r] = x < rows[r].Length && rows[r][x] != '0' ? 0 : 1;
        }
        return grid;
    }
}
