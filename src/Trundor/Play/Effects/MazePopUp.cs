using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tweening;
using Trundor.Maze;

namespace Trundor.Play.Effects;

/// <summary>A small floating effect in the maze: copied from a template, shown once on real time, then gone.</summary>
public abstract class MazePopUp : Component
{
    /// <summary>The picture whose opacity the effect fades.</summary>
    public SpriteRenderer Image { get; set; } = null!;

    public float Opacity
    {
        get => Image.Color.A;
        set => Image.SetAlpha(value);
    }

    /// <summary>Plays the effect; it runs on while the game is paused and destroys its object at the end.</summary>
    public void Show() =>
        Animate(Tween.Sequence())
            .SetUpdate(true)
            .SetLink(GameObject)
            .OnComplete(() => GameObject.Destroy(GameObject));

    /// <summary>Lays the effect's tweens into the sequence.</summary>
    protected abstract Sequence Animate(Sequence sequence);

    protected Tweener<float> FadeTo(float opacity, float duration) => Tween.To(() => Opacity, v => Opacity = v, opacity, duration);
}
