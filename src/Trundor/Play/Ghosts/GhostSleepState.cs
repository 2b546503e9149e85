using Trundor.Core.Fsm;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tweening;
using Trundor.Play.Actors;
using Trundor.Play.Effects;

namespace Trundor.Play.Ghosts;

/// <summary>Asleep on its cell with a new "Z" each second; it wakes a second after its sleep time, to hunt or to roam.</summary>
public sealed class GhostSleepState : State<Ghost, GhostState>
{
    private Action _showZ = null!;
    private Action _wake = null!;

    /// <summary>The template of the floating "Z".</summary>
    public Prefab? m_PopUpZ { get; set; }

    /// <summary>The running pop-up loop.</summary>
    public Sequence? sleepAnimation { get; private set; }

    protected override void init()
    {
        StateID = GhostState.Sleep;
        _showZ = ShowZ;
        _wake = Wake;
    }

    public override void Enter()
    {
        parent.m_SpriteRenderer.Enabled = true;
        sleepAnimation = Tween.Sequence().AppendCallback(_showZ).AppendInterval(1).SetLoops(-1).SetLink(gameObject);
        if (parent.SleepTime != -1)
            parent.Invoke(_wake, parent.SleepTime + 1);
    }

    public override void Exit()
    {
        foreach (var popUp in parent.GameObject.GetComponentsInChildren<PopUpZ>())
            GameObject.Destroy(popUp.GameObject);
        sleepAnimation?.Kill();
        sleepAnimation = null;
        StopAllCoroutines();
    }

    private void ShowZ()
    {
        if (m_PopUpZ == null)
            return;
        var popUp = m_PopUpZ.Instantiate(transform);
        popUp.Transform.Rotation = 0;
        popUp.GetComponent<PopUpZ>()?.Show();
    }

    private void Wake()
    {
        if (parent.ChaseTime == -1)
            parent.ChangeState(GhostState.Scatter);
        else
            parent.ChangeState(PlatformServices.Current.Random.Range(0, 2) == 0 ? GhostState.Chase : GhostState.Scatter);
    }
}
