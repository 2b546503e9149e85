using System.Numerics;
using Trundor.Engine.Tweening;

namespace Trundor.Play.Effects;

/// <summary>The "Z" over a sleeping ghost: it fades in, drifts up to the right growing, and fades out.</summary>
public sealed class PopUpZ : MazePopUp
{
    protected override Sequence Animate(Sequence sequence)
    {
        Transform.LocalScale = Vector3.Zero;
        Opacity = 0;
        return sequence
            .Append(FadeTo(1, 0.25f))
            .AppendInterval(1)
            .Append(FadeTo(0, 0.25f))
            .Insert(0, Transform.TweenPosition(new Vector3(1, 1, 0), 1.5f).SetRelative())
            .Insert(0, Transform.TweenScale(Vector3.One, 1.5f).SetRelative());
    }
}
