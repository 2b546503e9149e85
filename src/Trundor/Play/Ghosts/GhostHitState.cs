using System.Collections;
using Trundor.Core.Fsm;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Play.Actors;
using Trundor.Play.Effects;

namespace Trundor.Play.Ghosts;

/// <summary>After a hit that was not the last: a pop-up, then a blink of the hit time, wandering or standing, then roaming.</summary>
public sealed class GhostHitState : State<Ghost, GhostState>
{
    public const float BlinkToggleSeconds = 0.3f;

    private static readonly WaitForSeconds BlinkWait = new(BlinkToggleSeconds);

    private Action _begin = null!;
    private Action _wander = null!;

    /// <summary>The template of the hit marker.</summary>
    public Prefab? m_PopUpLives { get; set; }

    protected override void init()
    {
        StateID = GhostState.Hit;
        _begin = Begin;
        _wander = Wander;
    }

    public override void Enter()
    {
        parent.m_SpriteRenderer.Enabled = true;
        if (m_PopUpLives != null)
        {
            var popUp = m_PopUpLives.Instantiate(transform.Parent);
            popUp.Transform.Position = transform.Position;
            popUp.Transform.Rotation = 0;
            popUp.GetComponent<PopUpLives>()?.Show();
        }
        parent.Invoke(_begin, 0.1f);
    }

    public override void Exit()
    {
        transform.LocalScale = new(1, 1, 1);
        StopAllCoroutines(); // the step in progress goes on until the next state's first step replaces it
    }

    private void Begin()
    {
        if (parent.HitTime < 0)
        {
            StartCoroutine(Blink(-parent.HitTime));
            return;
        }
        parent.FinishStepThen(_wander);
        StartCoroutine(Blink(parent.HitTime));
    }

    private void Wander()
    {
        var controller = BaseGameController.Instance;
        if (controller != null)
            parent.MoveTo(controller.GetNextGhostLocation(parent.Location, parent.Direction), _wander);
    }

    private IEnumerator Blink(float time)
    {
        transform.LocalScale = new(1, 1, 1);
        var renderer = parent.m_SpriteRenderer;
        var t = 0f;
        while (t < time)
        {
            renderer.Enabled = !renderer.Enabled;
            yield return BlinkWait;
            t += BlinkToggleSeconds + Time.DeltaTime;
        }
        renderer.Enabled = true;
        parent.ChangeState(GhostState.Scatter);
    }
}
