/*
 * Runs a ghost's sleep as two timed jobs begun in Enter: a looping tween that spawns pop-ups
 * through ShowZ, and one delayed call to Wake. Init prepares both callbacks, so it must come
 * before Enter. Wake changes the parent's state, and Exit clears the pop-ups and the tween.
 */
using Trundor.Core.Fsm;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.Tweening;
using Trundor.Maze;
using Trundor.Play.Effects;

namespace Trundor.Play.Ghosts;

/// <summary>Asleep on its cell with a new "Z" each second; it wakes a second after its sleep time, to hunt or to roam.</summary>
public sealed class GhostSleepState : State<Ghost, GhostState>
{
    private Action _showZ = null!;
    private Action _wake = null!;

    /// <summary>The template of the floating "Z".</summary>
    public Prefab? PopUpZ { get; set; }

    /// <summary>The running pop-up loop.</summary>
    public Sequence? SleepAnimation { get; private set; }

    protected override void Init()
    {
        StateID = GhostState.Sleep;
        _showZ = ShowZ;
        _wake = Wake;
    }

    public override void Enter()
    {
        Parent.SpriteRenderer.Enabled = true;
        // The callback precedes the interval, so each round shows its pop-up first and then waits;
        // -1 repeats without end.
        SleepAnimation = Tween.Sequence().AppendCallback(_showZ).AppendInterval(1).SetLoops(-1).SetLink(GameObject);
        // A SleepTime of -1 schedules no wake; 3 wakes the ghost after 4 seconds.
        if (Parent.SleepTime != -1)
            Parent.Invoke(_wake, Parent.SleepTime + 1);
    }

    public override void Exit()
    {
        foreach (var popUp in Parent.GameObject.GetComponentsInChildren<PopUpZ>())
            GameObject.Destroy(popUp.GameObject);
        SleepAnimation?.Kill();
        SleepAnimation = null;
        StopAllCoroutines();
    }

    private void ShowZ()
    {
        if (PopUpZ == null)
            return;
        var popUp = PopUpZ.Instantiate(Transform);
        popUp.Transform.Rotation = 0;
        popUp.GetComponent<PopUpZ>()?.Show();
    }

    private void Wake()
    {
        // A ChaseTime of -1 rules out Chase; otherwise a draw of 0 picks it.
        if (Parent.ChaseTime == -1)
            Parent.ChangeState(GhostState.Scatter);
        else
            Parent.ChangeState(PlatformServices.Current.Random.Range(0, 2) == 0 ? GhostState.Chase : GhostState.Scatter);
    }
}
