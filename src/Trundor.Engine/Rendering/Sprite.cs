using System.Numerics;

namespace Trundor.Engine.Rendering;

/// <summary>A rectangle of a texture with a pivot and a scale from pixels to world units.</summary>
public sealed class Sprite
{
    /// <summary>A sprite of a texture region; <paramref name="pivot"/> is relative to the region, (0.5, 0.5) the centre.</summary>
    public Sprite(Texture texture, RectInt region, Vector2 pivot, float pixelsPerUnit, string name = "")
    {
        Texture = texture;
        Region = region;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    /// <summary>The whole texture, pivot at its centre.</summary>
    public static Sprite Whole(Texture texture, float pixelsPerUnit, string name = "") =>
        new(texture, new RectInt(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, name);

    public string Name { get; }

    public Texture Texture { get; }

    /// <summary>The region in texture pixels, y from the top.</summary>
    public RectInt Region { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    public override string ToString() => Name;
}
