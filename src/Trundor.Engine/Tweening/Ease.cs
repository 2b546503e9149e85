namespace Trundor.Engine.Tweening;

/// <summary>
/// The shape of a tween's progress. After <see cref="Linear"/> every curve comes as In, Out and InOut, in that
/// order; <see cref="Easing"/> relies on that layout to build Out and InOut from the one In.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuint,
    OutQuint,
    InOutQuint,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    InOutBack,
    InBounce,
    OutBounce,
    InOutBounce,
}
