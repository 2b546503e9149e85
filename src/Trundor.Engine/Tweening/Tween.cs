using System.Numerics;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Tweening;

/// <summary>
/// A timed animation played by the engine's <see cref="TweenRunner"/>: a <see cref="Tweener{T}"/> of one value or a
/// <see cref="Sequence"/> of tweens. It plays from the frame after it is made, then dies when it completes or is
/// killed; callbacks run on the main thread in the tween phase. Options are set with the <see cref="TweenSettings"/>
/// helpers before the tween is placed in a sequence.
/// </summary>
public abstract partial class Tween
{
    /// <summary>The easing of a tweener that sets none.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    private protected Tween(Component? target = null) => Target = target;

    /// <summary>Seconds before the first cycle begins.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of cycles; −1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>Plays on real time, so it runs on while the time scale is 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>Seconds of one cycle, without the delay.</summary>
    /// <remarks>A field of every kind rather than an override: it is read many times a frame for each tween.</remarks>
    public float Duration { get; private protected set; }

    /// <summary>Reached its end; a finished top-level tween is dropped by the runner.</summary>
    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Neither complete nor killed.</summary>
    public bool IsActive => !IsKilled && !IsComplete;

    /// <summary>The sequence that plays this tween; the runner plays only tweens without one.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>The frame the tween was made in; it is first stepped on the next one.</summary>
    internal int CreatedFrame { get; set; }

    /// <summary>The object whose destruction kills the tween.</summary>
    internal GameObject? Link { get; set; }

    /// <summary>The component a tweener writes to, whose destruction kills it; null for one that writes to none.</summary>
    private protected Component? Target { get; }

    internal Action? StartAction { get; set; }

    internal Action? UpdateAction { get; set; }

    internal Action? CompleteAction { get; set; }

    /// <summary>Tweens a value read and written through the two accessors.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Play(new Tweener<float>(null, getter, setter, end, duration, Interpolators.Float));

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Play(new Tweener<Vector2>(null, getter, setter, end, duration, Interpolators.Vector2));

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Play(new Tweener<Vector3>(null, getter, setter, end, duration, Interpolators.Vector3));

    /// <inheritdoc cref="To(Func{float}, Action{float}, float, float)"/>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Play(new Tweener<Color>(null, getter, setter, end, duration, Interpolators.Color));

    /// <summary>An empty sequence, to fill with Append, Join, Insert and the rest before its first frame.</summary>
    public static Sequence Sequence() => Play(new Sequence());

    /// <summary>A tween of a component's value that dies with the component, so it never writes to a destroyed object.</summary>
    internal static Tweener<T> To<T>(Component target, Func<T> getter, Action<T> setter, T end, float duration, Interpolator<T> interpolator)
        where T : struct =>
        Play(new Tweener<T>(target, getter, setter, end, duration, interpolator));

    private static T Play<T>(T tween) where T : Tween
    {
        GameEngine.Current.Tweens.Add(tween);
        return tween;
    }
}
