using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Rendering;

namespace Trundor.Engine.Tilemaps;

/// <summary>One cell as the backend draws it: the sprite centred at a world position, turned and scaled, tinted.</summary>
/// <param name="Cell">The cell of the layer's grid.</param>
/// <param name="Position">World position of the sprite's pivot: the cell centre moved by the matrix's translation.</param>
/// <param name="Rotation">Degrees counter-clockwise about z: the layer's rotation plus the cell matrix's.</param>
/// <param name="Scale">The layer's world scale times the cell matrix's scale.</param>
/// <param name="Sprite">The still sprite, and the picture before the first frame.</param>
/// <param name="Color">The tint.</param>
/// <param name="Frames">The animation frames, or null for a still tile.</param>
/// <param name="FrameRate">Frames per second of game time.</param>
public readonly record struct TileDrawCell(
    GridVector Cell,
    Vector3 Position,
    float Rotation,
    Vector2 Scale,
    Sprite Sprite,
    Color Color,
    Sprite[]? Frames,
    float FrameRate)
{
    /// <summary>The sprite to show at <paramref name="gameTime"/> seconds: the animation frame, or the still sprite.</summary>
    public Sprite SpriteAt(double gameTime)
    {
        if (Frames is not { Length: > 0 })
            return Sprite;
        if (FrameRate <= 0 || gameTime <= 0)
            return Frames[0];
        var frame = (long)Math.Floor(gameTime * FrameRate) % Frames.Length;
        return Frames[frame];
    }
}
