using Trundor.Engine.Geometry;
using Trundor.Engine.Rendering;

namespace Trundor.Engine.Tilemaps;

/// <summary>A plain tile: the same sprite, colour and collider kind in every cell.</summary>
public sealed class Tile : TileBase
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public TileColliderType ColliderType { get; set; }

    public override void GetTileData(GridVector position, ITilemap tilemap, ref TileData data)
    {
        data.Sprite = Sprite;
        data.Color = Color;
        data.ColliderType = ColliderType;
    }
}
