using Trundor.Engine.Rendering;

namespace Trundor.Play.Actors;

/// <summary>A list of sprites by index with a default for indexes past its end (the level pictures).</summary>
public sealed class SpritesContainer
{
    public List<Sprite> m_Sprites { get; } = [];

    public Sprite? m_DefaultSprite { get; set; }

    public Sprite? GetSprite(int index) => index < m_Sprites.Count ? m_Sprites[index] : m_DefaultSprite;

    public bool IsNewMode(int index) => index >= m_Sprites.Count;

    public Sprite? GetDefaultSprite() => m_DefaultSprite;
}
