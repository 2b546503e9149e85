using Trundor.Engine.Rendering;

namespace Trundor.Play.Actors;

/// <summary>A list of sprites by index with a default for indexes past its end (the level pictures).</summary>
public sealed class SpritesContainer
{
    public List<Sprite> Sprites { get; } = [];

    public Sprite? DefaultSprite { get; set; }

    public Sprite? GetSprite(int index) => index < Sprites.Count ? Sprites[index] : DefaultSprite;

    public bool IsNewMode(int index) => index >= Sprites.Count;

    public Sprite? GetDefaultSprite() => DefaultSprite;
}
