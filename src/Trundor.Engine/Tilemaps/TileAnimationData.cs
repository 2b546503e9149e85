using Trundor.Engine.Rendering;

namespace Trundor.Engine.Tilemaps;

/// <summary>The frames an animated tile cycles through in one cell, and how fast.</summary>
public struct TileAnimationData
{
    /// <summary>No frames: what a tile is handed to fill in.</summary>
    public TileAnimationData()
    {
    }

    public Sprite[] AnimatedSprites { get; set; } = [];

    /// <summary>Frames per second of game time.</summary>
    public float AnimationSpeed { get; set; }
}
