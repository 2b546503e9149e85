namespace Trundor.Engine.Tweening;

/// <summary>A zero-length step of a sequence whose completion is the callback it carries.</summary>
internal sealed class CallbackTween : Tween
{
    private static readonly CycleRenderer NoCycle = static (_, _, _) => { };
    private static readonly Action NoStart = static () => { };

    public CallbackTween(Action callback)
    {
        CompleteAction = callback;
        RenderCycle = NoCycle;
        RenderStart = NoStart;
    }
}
