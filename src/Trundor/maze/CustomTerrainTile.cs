using Trundor.Engine.Geometry;

namespace Trundor.Maze;

/// <summary>The wall and gate tile asset: each cell draws the outline piece that its same-tile neighbours call for.</summary>
public partial class CustomTerrainTile
{
    /// <summary>
    /// True when the tile map holds this very tile asset at <paramref name="position"/>; a wall of another style or a gate
    /// is not a neighbour, even where it looks alike.
    /// </summary>
    /// <param name="tileMap">The tile the map holds at a cell, or null for an empty cell.</param>
    /// <param name="position">The cell to look at.</param>
    public bool TileValue(Func<GridVector, object?> tileMap, GridVector position) => ReferenceEquals(tileMap(position), this);
}
