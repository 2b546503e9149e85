using System.Collections;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;

namespace Trundor.Play.Actors;

/// <summary>Plays named frame animations on a sprite renderer, looping or once.</summary>
public sealed class FrameAnimator : Component
{
    public SpriteRenderer SpriteRenderer { get; set; } = null!;

    public List<FrameAnimation> FrameAnimations { get; } = [];

    /// <summary>Set when an animation starts; cleared when one is stopped or replaced, kept after a single run ends.</summary>
    public bool IsAnimStarted { get; private set; }

    public bool StartAnimation(string name) => StartAnimation(name, true);

    /// <summary>Starts the first animation of that name; false, and the animator stopped, when there is none.</summary>
    public bool StartAnimation(string name, bool loop)
    {
        IsAnimStarted = false;
        StopAllCoroutines();
        var animation = Find(name);
        if (animation == null)
            return false;
        IsAnimStarted = true;
        StartCoroutine(Play(animation, loop));
        return true;
    }

    /// <summary>Stops any animation and shows the first frame of the named one, tinted, without animating.</summary>
    public void ClearAndPrepareAnimation(string name)
    {
        StopAnimation();
        var animation = Find(name) ?? throw new ArgumentException($"No frame animation named '{name}'", nameof(name));
        SpriteRenderer.Color = animation.Color;
        SpriteRenderer.Sprite = animation.Sprites[0];
    }

    /// <summary>Stops the current animation; the frame shown stays.</summary>
    public void StopAnimation()
    {
        IsAnimStarted = false;
        StopAllCoroutines();
    }

    private FrameAnimation? Find(string name)
    {
        foreach (var animation in FrameAnimations)
        {
            if (animation.Name == name)
                return animation;
        }

        return null;
    }

    private IEnumerator Play(FrameAnimation animation, bool loop)
    {
        var frame = 0;
        SpriteRenderer.Color = animation.Color;
        while (true)
        {
            SpriteRenderer.Sprite = animation.Sprites[frame];
            yield return new WaitForSeconds(animation.TimeStep);
            if (frame + 1 != animation.Sprites.Count)
            {
                frame++;
            }
            else if (loop)
            {
                frame = 0;
            }
            else
            {
                SpriteRenderer.Sprite = null;
                yield break;
            }
        }
    }
}
