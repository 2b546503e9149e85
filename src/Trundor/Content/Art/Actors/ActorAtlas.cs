using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Actors;

/// <summary>
/// One texture of equal square cells for every actor sprite, so the whole maze cast draws from a single texture.
/// Cells are taken one by one; the texture paints them all when its pixels are first needed, each through a painter
/// confined to its cell, one cell per core at a time unless the atlas is made to paint them in order.
/// </summary>
public sealed class ActorAtlas
{
    /// <summary>Cell side in pixels; one cell is one world unit, a maze cell.</summary>
    public const int CellSize = 64;

    private const int Columns = 8;

    private readonly List<(RectInt Cell, Action<PixelPainter, Vector2> Paint)> _cells = [];
    private readonly bool _inParallel;

    public ActorAtlas(int cellCount, bool inParallel = true)
    {
        _inParallel = inParallel;
        var rows = (cellCount + Columns - 1) / Columns;
        Texture = PixelPainter.Later(Columns * CellSize, rows * CellSize, "actors", PaintCells);
        Capacity = cellCount;
    }

    public Texture Texture { get; }

    public int Capacity { get; }

    /// <summary>Takes the next free cell, to be painted with <paramref name="paint"/> (given the cell's top-left corner), and returns its sprite.</summary>
    public Sprite Add(string name, Action<PixelPainter, Vector2> paint)
    {
        if (_cells.Count == Capacity)
            throw new InvalidOperationException($"The actor atlas holds {Capacity} cells; '{name}' does not fit");
        var cell = new RectInt(_cells.Count % Columns * CellSize, _cells.Count / Columns * CellSize, CellSize, CellSize);
        _cells.Add((cell, paint));
        return new Sprite(Texture, cell, new Vector2(0.5f, 0.5f), CellSize, name);
    }

    private void PaintCells(PixelPainter painter) => PictureJobs.Run(_cells.Count, i =>
    {
        var (cell, paint) = _cells[i];
        paint(painter.Within(cell), new Vector2(cell.X, cell.Y));
    }, _inParallel);
}
