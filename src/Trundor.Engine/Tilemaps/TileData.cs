using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Engine.Tilemaps;

/// <summary>What a tile answers for one cell: what is drawn there, how, and what the tile-map collider makes of it.</summary>
public struct TileData
{
    /// <summary>No sprite, identity transform, white, nothing locked, no collider: what a tile is handed to fill in.</summary>
    public TileData()
    {
    }

    public Sprite? Sprite { get; set; }

    /// <summary>Placement of the sprite within its cell, about the cell centre; the game uses rotations about z only.</summary>
    public Matrix4x4 Transform { get; set; } = Matrix4x4.Identity;

    public Color Color { get; set; } = Color.White;

    public TileFlags Flags { get; set; }

    public TileColliderType ColliderType { get; set; }
}
