using Trundor.Engine.Geometry;

namespace Trundor.Engine.Tilemaps;

/// <summary>
/// A tile asset that a tile map can hold in many cells. When a cell changes, the map calls <see cref="RefreshTile"/>
/// of the tiles in that cell and its eight neighbours, then <see cref="GetTileData"/> of every cell they asked for.
/// </summary>
public abstract class TileBase
{
    /// <summary>Says which cells need new tile data after a change at or beside <paramref name="position"/>; by default its own.</summary>
    public virtual void RefreshTile(GridVector position, ITilemap tilemap) => tilemap.RefreshTile(position);

    /// <summary>Fills in what the cell at <paramref name="position"/> shows; <paramref name="data"/> comes in blank.</summary>
    public virtual void GetTileData(GridVector position, ITilemap tilemap, ref TileData data)
    {
    }

    /// <summary>Fills in the frames the cell cycles through; false (the default) for a still tile.</summary>
    public virtual bool GetTileAnimationData(GridVector position, ITilemap tilemap, ref TileAnimationData data) => false;
}
