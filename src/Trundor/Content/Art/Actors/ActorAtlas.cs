using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Content.Art.Actors;

/// <summary>
/// One texture of equal square cells for every actor sprite, so the whole maze cast draws from a single texture.
/// Each cell is painted through the shared <see cref="Painter"/>, then the pixels go into the texture at once.
/// </summary>
public sealed class ActorAtlas
{
    /// <summary>Cell side in pixels; one cell is one world unit, a maze cell.</summary>
    public const int CellSize = 64;

    private const int Columns = 8;

    private int _used;

    public ActorAtlas(int cellCount)
    {
        var rows = (cellCount + Columns - 1) / Columns;
        Painter = new PixelPainter(Columns * CellSize, rows * CellSize);
        Texture = new Texture(Painter.Width, Painter.Height, "actors");
        Capacity = cellCount;
    }

    public PixelPainter Painter { get; }

    public Texture Texture { get; }

    public int Capacity { get; }

    /// <summary>Takes the next free cell, paints it with <paramref name="paint"/> (given the cell's top-left corner) and returns its sprite.</summary>
    public Sprite Add(string name, Action<PixelPainter, Vector2> paint)
    {
        if (_used == Capacity)
            throw new InvalidOperationException($"The actor atlas holds {Capacity} cells; '{name}' does not fit");
        var x = _used % Columns * CellSize;
        var y = _used / Columns * CellSize;
        _used++;
        paint(Painter, new Vector2(x, y));
        return new Sprite(Texture, new RectInt(x, y, CellSize, CellSize), new Vector2(0.5f, 0.5f), CellSize, name);
    }

    /// <summary>Copies the painted pixels into the texture.</summary>
    public Texture Finish()
    {
        for (var y = 0; y < Painter.Height; y++)
        {
            for (var x = 0; x < Painter.Width; x++)
                Texture.SetPixel(x, y, Painter[x, y]);
        }

        Texture.MarkChanged();
        return Texture;
    }
}
