namespace Trundor.Engine.Tilemaps;

/// <summary>What a tile gives the tile-map collider: nothing, the shape of its sprite (none without a sprite), or its whole cell.</summary>
public enum TileColliderType
{
    None = 0,
    Sprite = 1,
    Grid = 2,
}
