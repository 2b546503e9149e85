using Trundor.Engine.Geometry;
using Trundor.Engine.Rendering;

namespace Trundor.Engine.Tilemaps;

/// <summary>A tile that cycles through its sprites; the backend shows the frame for the current game time.</summary>
public sealed class AnimatedTile : TileBase
{
    public Sprite[] Sprites { get; set; } = [];

    /// <summary>Frames per second of game time.</summary>
    public float Speed { get; set; } = 1f;

    public override void GetTileData(GridVector position, ITilemap tilemap, ref TileData data)
    {
        if (Sprites.Length > 0)
            data.Sprite = Sprites[0];
    }

    public override bool GetTileAnimationData(GridVector position, ITilemap tilemap, ref TileAnimationData data)
    {
        if (Sprites.Length == 0)
            return false;
        data.AnimatedSprites = Sprites;
        data.AnimationSpeed = Speed;
        return true;
    }
}
