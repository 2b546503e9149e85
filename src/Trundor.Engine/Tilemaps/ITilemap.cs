using Trundor.Engine.Geometry;

namespace Trundor.Engine.Tilemaps;

/// <summary>The tile map as a tile sees it while it is refreshed or asked for its data.</summary>
public interface ITilemap
{
    TileBase? GetTile(GridVector position);

    bool HasTile(GridVector position);

    /// <summary>Asks for the tile data of <paramref name="position"/> again; during a tile change, once after all refreshes.</summary>
    void RefreshTile(GridVector position);
}
