using System.Collections;
using System.Numerics;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Engine.UI;

namespace Trundor.Screens.Common;

/// <summary>A bar whose fill grows from the left edge with its progress, from 0 (empty) to 1 (full).</summary>
public sealed class ProgressBar : Component
{
    private const float AnimationStep = 0.05f;
    private const float EndTolerance = 1e-4f;

    private RectTransform _fill = null!;
    private Coroutine? _animation;
    private float _width;
    private float _height;

    /// <summary>The fill; attaching it takes its size as the full bar and empties it.</summary>
    public RectTransform FillRect
    {
        get => _fill;
        set
        {
            _fill = value;
            _width = value.SizeDelta.X;
            _height = value.SizeDelta.Y;
            value.SizeDelta = new Vector2(0, _height);
        }
    }

    /// <summary>The value last set.</summary>
    public float Progress { get; private set; }

    /// <summary>Sets the progress, clamped to [0, 1], and stops an animation.</summary>
    public void ChangeProgress(float progress)
    {
        StopAnimation();
        Progress = Math.Clamp(progress, 0f, 1f);
        Draw(Progress);
    }

    /// <summary>Adds to the progress without clamping it, and stops an animation.</summary>
    public void AddProgress(float progress)
    {
        StopAnimation();
        Progress += progress;
        Draw(Progress);
    }

    /// <summary>Grows the drawn bar from one value to another in steps of 0.05 s of game time; <see cref="Progress"/> stays.</summary>
    public void ChangeProgressAnimation(float progressFrom, float progressTo, float time)
    {
        var from = Math.Clamp(progressFrom, 0f, 1f);
        var to = Math.Clamp(progressTo, 0f, 1f);
        StopAnimation();
        _animation = StartCoroutine(Animate(from, to, (to - from) / (time / AnimationStep)));
    }

    private IEnumerator Animate(float from, float to, float increment)
    {
        // A falling bar draws nothing; an unchanged one keeps redrawing until another call stops it. Each value is
        // counted from the start, so summing steps cannot stop the bar one step short of its end.
        for (var step = 0; ; step++)
        {
            var value = from + step * increment;
            if (!(value <= to + EndTolerance))
                yield break;
            _fill.SizeDelta = new Vector2(value * _width, _fill.SizeDelta.Y);
            yield return new WaitForSeconds(AnimationStep);
        }
    }

    private void StopAnimation()
    {
        StopCoroutine(_animation);
        _animation = null;
    }

    private void Draw(float progress) => _fill.SizeDelta = new Vector2(progress * _width, _height);
}
