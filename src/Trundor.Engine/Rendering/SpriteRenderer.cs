using Trundor.Engine.Scenes;

namespace Trundor.Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted, in sorting order; drawn only while enabled and active.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>Higher orders are drawn later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>When it last became live; ties in sorting order are drawn in that order.</summary>
    internal long LiveSequence { get; set; }

    protected override void OnEnable() => GameEngine.Current.Renderers.Add(this);

    protected override void OnDisable() => GameEngine.Current.Renderers.Remove(this);
}
