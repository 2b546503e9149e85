using System.Numerics;
using Trundor.Engine.Tweening;

namespace Trundor.Play.Effects;

/// <summary>The marker beside a ghost that took a hit: it pops up growing, rises a little and fades.</summary>
public sealed class PopUpLives : MazePopUp
{
    protected override Sequence Animate(Sequence sequence)
    {
        Transform.LocalScale = Vector3.Zero;
        Opacity = 0;
        return sequence
            .Append(FadeTo(1, 0.15f))
            .AppendInterval(0.5f)
            .Append(FadeTo(0, 0.15f))
            .Insert(0, Transform.TweenScale(Vector3.One, 0.5f).SetRelative())
            .Insert(0, Transform.TweenPosition(new Vector3(0, 1, 0), 0.5f).SetRelative());
    }
}
