using Trundor.Engine.Scenes;

namespace Trundor.Engine.Rendering;

/// <summary>A line of text in the world, centred on its object's position, drawn after the sprites.</summary>
public sealed class TextRenderer : Component
{
    public string Text { get; set; } = "";

    /// <summary>Height of the letters in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    protected override void OnEnable() => GameEngine.Current.Renderers.AddText(this);

    protected override void OnDisable() => GameEngine.Current.Renderers.RemoveText(this);
}
