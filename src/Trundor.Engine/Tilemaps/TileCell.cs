using System.Numerics;
using Trundor.Engine.Rendering;

namespace Trundor.Engine.Tilemaps;

/// <summary>One occupied cell of a tile map: its tile and the data last asked of it.</summary>
internal sealed class TileCell(TileBase tile)
{
    public TileBase Tile { get; } = tile;

    /// <summary>The tile was just put here: its first data sets the cell's transform and colour whatever the locks.</summary>
    public bool IsFresh { get; private set; } = true;

    public Sprite? Sprite { get; set; }

    public Matrix4x4 Matrix { get; set; } = Matrix4x4.Identity;

    public Color Color { get; set; } = Color.White;

    public TileFlags Flags { get; set; }

    public TileColliderType ColliderType { get; set; }

    /// <summary>The animation frames, or null for a still tile.</summary>
    public Sprite[]? Frames { get; set; }

    public float FrameRate { get; set; }

    /// <summary>Takes a tile's answer; unlocked transform and colour stay as the cell has them, once the tile is placed.</summary>
    public void Apply(in TileData data, bool animated, in TileAnimationData animation)
    {
        Sprite = data.Sprite;
        Flags = data.Flags;
        ColliderType = data.ColliderType;
        if (IsFresh || data.Flags.HasFlag(TileFlags.LockTransform))
            Matrix = data.Transform;
        if (IsFresh || data.Flags.HasFlag(TileFlags.LockColor))
            Color = data.Color;
        IsFresh = false;
        Frames = animated && animation.AnimatedSprites.Length > 0 ? animation.AnimatedSprites : null;
        FrameRate = animated ? animation.AnimationSpeed : 0f;
    }
}
