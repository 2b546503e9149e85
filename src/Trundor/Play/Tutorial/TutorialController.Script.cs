/*
 * Plays the tutorial as a fixed sequence steered by Step. GetTutorialStep1 waits for an up swipe
 * and sends the tank to Corner; from there the tank's own arrivals drive the script, each asking
 * GetNextTankLocation, which shows the second hand, then leads out through the exit and ends the
 * tutorial. GetTutorialStep1 must run first, since it moves Step on to the value the first arrival
 * is matched against. The countdown shares its routine and action fields with the focus pause.
 */
using System.Collections;
using Trundor.Content.Sound;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Engine.Timing;
using Trundor.Maze;
using Trundor.Play.Ghosts;
using Trundor.Play.Tanks;
using Trundor.Progress;

namespace Trundor.Play.Tutorial;

public sealed partial class TutorialController
{
    /// <summary>The top-left corner, where the first swipe sends the tank.</summary>
    public static readonly GridVector Corner = new(1, 9);

    /// <summary>The exit at the end of the top corridor.</summary>
    public static readonly GridVector Exit = new(10, 9);

    private const float StartDelay = 0.05f;
    /// <summary>
    /// Real time, because the countdown after a focus pause runs while the time scale is still 0;
    /// its three steps take 2.1 s.
    /// </summary>
    private static readonly WaitForSecondsRealtime CountStep = new(0.7f);
    private static readonly WaitForSeconds ExitDelay = new(0.1f);
    private const float WinDialogDelay = 0.2f;

    private void OnCounter(Action action)
    {
        StopAllCoroutines();
        StartCountdown(action);
    }

    /// <summary>Starts the 3-2-1 with its action, replacing a countdown in progress; the controller's other routines run on.</summary>
    private void StartCountdown(Action action)
    {
        if (_countdown != null)
            StopCoroutine(_countdown);
        // Kept beside the routine so that HoldCountdown can stop the count and still hand back the
        // action to run later.
        _countdownAction = action;
        _countdown = StartCoroutine(Countdown(action));
    }

    private IEnumerator Countdown(Action action)
    {
        Counter.GameObject.SetActive(true);
        for (var i = 3; i >= 1; i--)
        {
            Counter.Value = i.ToString();
            PlaySound(SoundKeys.Click2);
            yield return CountStep;
        }
        Counter.GameObject.SetActive(false);
        PlaySound(SoundKeys.Clicks);
        (_countdown, _countdownAction) = (null, null);
        // Comes after the fields are cleared; an action that starts a new countdown would
        // otherwise have its handle wiped.
        action();
    }

    /// <summary>The first hand: swipe up. The up swipe sends the tank up the left corridor and wakes the ghosts.</summary>
    public void GetTutorialStep1()
    {
        ActionController.TutorialStep.Raise(GameMode.Classic, 1);
        Step += 1;
        Hand.GameObject.SetActive(true);
        Hand.Swipe(Nothing, Nothing, HandPosition1.Position, HandPosition2.Position);
        SwipeInput.Instance.Unsubscribe();
        SwipeInput.Instance.Subscribe(direction =>
        {
            if (direction != GridDirections.Up || Tank == null)
                return;
            HideHand();
            Tank.CheckCollisions = true;
            // One long glide, not cell by cell, so the tank reports a single arrival for Step to
            // count. With CheckTunnels set, MoveTo would take a target this far off for a tunnel
            // jump.
            Tank.MoveTo(Corner, true);
            SwipeInput.Instance.Unsubscribe();
            foreach (var ghost in Ghosts)
                ghost.ChangeState(GhostState.Scatter);
        });
    }

    /// <summary>The second hand: swipe right, shown with the game frozen; the right swipe lets time run again.</summary>
    public GridVector GetTutorialStep2()
    {
        ActionController.TutorialStep.Raise(GameMode.Classic, 3);
        Time.TimeScale = 0;
        Hand.GameObject.SetActive(true);
        Hand.Swipe(Nothing, Nothing, HandPosition3.Position, HandPosition4.Position);
        SwipeInput.Instance.Unsubscribe();
        SwipeInput.Instance.Subscribe(direction =>
        {
            if (direction != GridDirections.Right)
                return;
            HideHand();
            SwipeInput.Instance.Unsubscribe();
            Time.TimeScale = 1;
        });
        // Returned at once, not on the swipe: the tank already has its target and waits only for
        // time to run.
        return Exit;
    }

    /// <summary>The script's answer at each of the tank's arrivals: the corner, then the exit and out.</summary>
    public override GridVector GetNextTankLocation(GridVector location, GridVector direction)
    {
        // Read before the increment: with Step at 0 before GetTutorialStep1, the corner arrival
        // sees 1 and the exit arrival 2.
        var current = Step;
        Step += 1;
        switch (current)
        {
            case 1:
                ActionController.TutorialStep.Raise(GameMode.Classic, 2);
                return GetTutorialStep2();
            case 2:
                ActionController.TutorialStep.Raise(GameMode.Classic, 3);
                return NextCell(location, direction);
            default:
                return GridVector.Zero;
        }
    }

    private GridVector NextCell(GridVector location, GridVector direction)
    {
        // NextLocation clears a turn it has taken or dropped through this copy; without the
        // write-back the same turn would be tried again.
        var pending = SwipeDirection;
        var next = TankSteering.NextLocation(Field, TunnelsLocations, location, direction, ref pending, () =>
        {
            // Runs inside NextLocation, which then returns the cell beyond the exit, (11, 9) when
            // going right from (10, 9), so the tank drives on out during ExitDelay.
            SwipeInput.Instance.Unsubscribe();
            StartCoroutine(ExitRoutine());
        });
        SwipeDirection = pending;
        return next;
    }

    private IEnumerator ExitRoutine()
    {
        yield return ExitDelay;
        PauseLevel(true, false);
        ActionController.TutorialEnded.Raise(ModeBalance.Mode);
        // Real time, since the pause holds the time scale at 0 and a scaled delay would not run
        // out.
        this.InvokeRealtime(() =>
        {
            DestroyStage();
            ActionController.OpenWinDialog.Raise(ModeBalance.Mode, PlayerData.CurrentStage, PlayerData.CurrentStage);
        }, WinDialogDelay);
    }

    private void HideHand()
    {
        // The hand's loops repeat endlessly on real time, so they are killed before it is hidden.
        Hand.StopAll();
        Hand.GameObject.SetActive(false);
    }

    private void PlaySound(string key) => Services.PlaySound(key);

    private static void Nothing()
    {
    }
}
