using Trundor.Core.Fsm;
using Trundor.Engine.Rendering;
using Trundor.Engine.Tweening;
using Trundor.Play.Actors;

namespace Trundor.Play.Ghosts;

/// <summary>After the last hit: an explosion, then the death sprite grows and fades out, and the ghost goes back to its pool.</summary>
public sealed class GhostDeadState : State<Ghost, GhostState>
{
    private Action _fade = null!;
    private Action _returnToPool = null!;
    private Sequence? _fading;

    protected override void init()
    {
        StateID = GhostState.Dead;
        _fade = Fade;
        _returnToPool = () => parent.PoolObject.ReturnToPool();
    }

    public override void Enter()
    {
        parent.m_SpriteRenderer.Enabled = true;
        transform.LocalRotation = 0;
        parent.m_FrameAnimator.StartAnimation("Explosion", false);
        parent.Invoke(_fade, 0.2f);
    }

    // A ghost put away before its fade ends must not be returned again later by the fade, perhaps already reused.
    public override void Exit()
    {
        transform.LocalScale = new(1, 1, 1);
        _fading?.Kill();
        _fading = null;
        StopAllCoroutines();
    }

    private void Fade()
    {
        var renderer = parent.m_SpriteRenderer;
        parent.m_FrameAnimator.StopAnimation();
        renderer.Sprite = parent.m_DeathSprite;
        _fading = Tween.Sequence()
            .Join(renderer.TweenColor(Color.Clear, 1.75f))
            .Join(transform.TweenScale(new(2, 2, 1), 1.25f))
            .SetUpdate(true)
            .OnComplete(_returnToPool);
    }
}
