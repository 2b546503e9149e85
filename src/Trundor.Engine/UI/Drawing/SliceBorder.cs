namespace Trundor.Engine.UI.Drawing;

/// <summary>The corner widths of a nine-slice sprite, in texture pixels from each side of its region.</summary>
public readonly record struct SliceBorder(int Left, int Bottom, int Right, int Top)
{
    public static SliceBorder All(int size) => new(size, size, size, size);

    public bool IsEmpty => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
