using System.Collections;
using Trundor.Core.Fsm;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Maze;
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
    public Prefab? PopUpLives { get; set; }

    protected override void Init()
    {
        StateID = GhostState.Hit;
        _begin = Begin;
        _wander = Wander;
    }

    public override void Enter()
    {
        Parent.SpriteRenderer.Enabled = true;
        if (PopUpLives != null)
        {
            var popUp = PopUpLives.Instantiate(Transform.Parent);
            popUp.Transform.Position = Transform.Position;
            popUp.Transform.Rotation = 0;
            popUp.GetComponent<PopUpLives>()?.Show();
        }
        Parent.Invoke(_begin, 0.1f);
    }

    public override void Exit()
    {
        Transform.LocalScale = new(1, 1, 1);
        StopAllCoroutines(); // the step in progress goes on until the next state's first step replaces it
    }

    private void Begin()
    {
        if (Parent.HitTime < 0)
        {
            StartCoroutine(Blink(-Parent.HitTime));
            return;
        }
        Parent.FinishStepThen(_wander);
        StartCoroutine(Blink(Parent.HitTime));
    }

    private void Wander()
    {
        var controller = Parent.Contract;
        if (controller != null)
            Parent.MoveTo(controller.GetNextGhostLocation(Parent.Location, Parent.Direction), _wander);
    }

    private IEnumerator Blink(float time)
    {
        Transform.LocalScale = new(1, 1, 1);
        var renderer = Parent.SpriteRenderer;
        var t = 0f;
        while (t < time)
        {
            renderer.Enabled = !renderer.Enabled;
            yield return BlinkWait;
            t += BlinkToggleSeconds + Time.DeltaTime;
        }
        renderer.Enabled = true;
        Parent.ChangeState(GhostState.Scatter);
    }
}
