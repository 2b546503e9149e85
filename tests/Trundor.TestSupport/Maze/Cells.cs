using Trundor.Engine.Geometry;

namespace Trundor.TestSupport.Maze;

/// <summary>Reads cells written as "x,y" and a way written as such cells separated by blanks.</summary>
public static class Cells
{
    public static GridVector Cell(string text)
    {
        string[] parts = text.Split(',');
        return new GridVector(int.Parse(parts[0]), int.Parse(parts[1]));
    }

    public static List<GridVector> Way(string text) => text.Split(' ').Select(Cell).ToList();
}
