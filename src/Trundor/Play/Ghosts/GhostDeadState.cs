using Trundor.Core.Fsm;
using Trundor.Engine.Rendering;
using Trundor.Engine.Tweening;
using Trundor.Maze;

namespace Trundor.Play.Ghosts;

/// <summary>After the last hit: an explosion, then the death sprite grows and fades out, and the ghost goes back to its pool.</summary>
public sealed class GhostDeadState : State<Ghost, GhostState>
{
    private Action _fade = null!;
    private Action _returnToPool = null!;
    private Sequence? _fading;

    protected override void Init()
    {
        StateID = GhostState.Dead;
        _fade = Fade;
        _returnToPool = () => Parent.ReturnToPool();
    }

    public override void Enter()
    {
        Parent.SpriteRenderer.Enabled = true;
        Transform.LocalRotation = 0;
        Parent.FrameAnimator.StartAnimation("Explosion", false);
        Parent.Invoke(_fade, 0.2f);
    }

    // A ghost put away before its fade ends must not be returned again later by the fade, perhaps already reused.
    public override void Exit()
    {
        Transform.LocalScale = new(1, 1, 1);
        _fading?.Kill();
        _fading = null;
        StopAllCoroutines();
    }

    private void Fade()
    {
        var renderer = Parent.SpriteRenderer;
        Parent.FrameAnimator.StopAnimation();
        renderer.Sprite = Parent.DeathSprite;
        _fading = Tween.Sequence()
            .Join(renderer.TweenColor(Color.Clear, 1.75f))
            .Join(Transform.TweenScale(new(2, 2, 1), 1.25f))
            .SetUpdate(true)
            .OnComplete(_returnToPool);
    }
}
