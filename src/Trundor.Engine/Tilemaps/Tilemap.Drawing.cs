using System.Numerics;
using Trundor.Engine.Geometry;

namespace Trundor.Engine.Tilemaps;

/// <summary>The layer's cells made ready for drawing, rebuilt only when a tile, a cell or the layer's placement changed.</summary>
public sealed partial class Tilemap
{
    private readonly List<TileDrawCell> _drawCells = [];
    private bool _drawDirty = true;
    private Vector3 _drawnPosition;
    private float _drawnRotation;
    private Vector3 _drawnScale;
    private Vector2 _drawnCellSize;

    /// <summary>
    /// The cells that show a sprite, row by row from the bottom, left to right. The list is kept between frames and
    /// reading it allocates nothing while nothing changed.
    /// </summary>
    public IReadOnlyList<TileDrawCell> DrawCells
    {
        get
        {
            var transform = Transform;
            var position = transform.Position;
            var rotation = transform.Rotation;
            var scale = transform.LossyScale;
            var cellSize = CellSize; // may follow the grid's
            var moved = position != _drawnPosition || rotation != _drawnRotation || scale != _drawnScale || cellSize != _drawnCellSize;
            if (_drawDirty || moved)
                RebuildDrawCells(position, rotation, scale, cellSize);
            return _drawCells;
        }
    }

    private void RebuildDrawCells(Vector3 position, float rotation, Vector3 scale, Vector2 cellSize)
    {
        _drawCells.Clear();
        foreach (var cellPosition in OrderedCells())
        {
            var cell = _cells[cellPosition];
            if (cell.Sprite == null)
                continue;
            _drawCells.Add(MakeDrawCell(cellPosition, cell, rotation, scale, cellSize));
        }
        _drawnPosition = position;
        _drawnRotation = rotation;
        _drawnScale = scale;
        _drawnCellSize = cellSize;
        _drawDirty = false;
    }

    private TileDrawCell MakeDrawCell(GridVector position, TileCell cell, float layerRotation, Vector3 layerScale, Vector2 cellSize)
    {
        var matrix = cell.Matrix;
        var world = Transform.TransformPoint(CellLayout.CellCenter(position, cellSize) + matrix.Translation);
        var cellRotation = MathF.Atan2(matrix.M12, matrix.M11) * 180f / MathF.PI;
        var cellScale = new Vector2(new Vector2(matrix.M11, matrix.M12).Length(), new Vector2(matrix.M21, matrix.M22).Length());
        var scale = new Vector2(layerScale.X, layerScale.Y) * cellScale;
        var rotation = layerRotation + cellRotation;
        return new TileDrawCell(position, world, rotation, scale, cell.Sprite!, cell.Color, cell.Frames, cell.FrameRate);
    }
}
