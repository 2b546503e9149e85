namespace Trundor.Engine.Tweening;

/// <summary>A zero-length step of a sequence whose completion is the callback it carries.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(Action callback) => CompleteAction = callback;

    public override float Duration => 0;

    private protected override void RenderCycle(int cycle, double local, bool events)
    {
    }

    private protected override void RenderStart()
    {
    }
}
