using System.Numerics;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Tweening;

/// <summary>Tweens of a transform's placement; each dies with the transform's object.</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static Tweener<Vector3> TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Tween.To(transform, () => transform.Position, v => transform.Position = v, end, duration, Interpolators.Vector3);

    public static Tweener<Vector3> TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Tween.To(transform, () => transform.LocalPosition, v => transform.LocalPosition = v, end, duration, Interpolators.Vector3);

    /// <summary>Tweens the local scale.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tween.To(transform, () => transform.LocalScale, v => transform.LocalScale = v, end, duration, Interpolators.Vector3);

    /// <summary>Turns the world rotation about z, in degrees, along the plain number line (350 to 10 turns back 340°).</summary>
    public static Tweener<float> TweenRotation(this Transform transform, float end, float duration) =>
        Tween.To(transform, () => transform.Rotation, v => transform.Rotation = v, end, duration, Interpolators.Float);

    /// <inheritdoc cref="TweenRotation"/>
    public static Tweener<float> TweenLocalRotation(this Transform transform, float end, float duration) =>
        Tween.To(transform, () => transform.LocalRotation, v => transform.LocalRotation = v, end, duration, Interpolators.Float);
}
