using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Rendering;
using Trundor.Engine.Tilemaps;

namespace Trundor.Maze;

/// <summary>The wall and gate tile asset: each cell draws the outline piece that its same-tile neighbours call for.</summary>
public partial class CustomTerrainTile : TileBase
{
    /// <summary>The seven outline pieces of the style, by the index the mask table gives.</summary>
    public Sprite[] Sprites { get; set; } = [];

    /// <summary>The cell itself and every neighbour holding this same asset take a new outline.</summary>
    public override void RefreshTile(GridVector position, ITilemap tilemap)
    {
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                var neighbour = position + new GridVector(dx, dy);
                if (TileValue(tilemap, neighbour))
                    tilemap.RefreshTile(neighbour);
            }
        }
    }

    public override void GetTileData(GridVector position, ITilemap tilemap, ref TileData data) =>
        UpdateTile(position, tilemap, ref data);

    /// <summary>
    /// True when the tile map holds this very tile asset at <paramref name="position"/>; a wall of another style or a gate
    /// is not a neighbour, even where it looks alike.
    /// </summary>
    public bool TileValue(ITilemap tileMap, GridVector position) => ReferenceEquals(tileMap.GetTile(position), this);

    private void UpdateTile(GridVector location, ITilemap tileMap, ref TileData tileData)
    {
        tileData.Transform = Matrix4x4.Identity;
        tileData.Color = Color.White;
        int mask = ReduceMask(BuildMask(location, tileMap));
        int index = GetIndex(mask);
        if (index < 0 || index >= Sprites.Length)
            return;
        if (!TileValue(tileMap, location))
            return;
        tileData.Sprite = Sprites[index];
        tileData.Transform = GetTransform(mask, index);
        tileData.Flags = TileFlags.LockColor | TileFlags.LockTransform;
        tileData.ColliderType = TileColliderType.Sprite;
    }
}
