using Trundor.Engine.Rendering;

namespace Trundor.Engine.Tweening;

/// <summary>Tweens of a sprite renderer's tint; each dies with the renderer's object.</summary>
public static class SpriteRendererTweens
{
    public static Tweener<Color> TweenColor(this SpriteRenderer renderer, Color end, float duration) =>
        Tween.To(renderer, () => renderer.Color, c => renderer.Color = c, end, duration, Interpolators.Color);

    /// <summary>Tweens the alpha only, keeping the colour.</summary>
    public static Tweener<float> TweenAlpha(this SpriteRenderer renderer, float end, float duration) =>
        Tween.To(renderer, () => renderer.Color.A, a => renderer.Color = renderer.Color.WithAlpha(a), end, duration, Interpolators.Float);
}
