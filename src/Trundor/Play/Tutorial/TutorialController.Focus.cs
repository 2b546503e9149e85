using Trundor.Core;
using Trundor.Engine.Timing;

namespace Trundor.Play.Tutorial;

// Pausing: the window losing focus pauses the tutorial as it pauses a stage, holding a countdown in progress; focus
// back counts 3-2-1 and resumes where the script stood (frozen at the second hand stays frozen, contacts stay as
// they were), then runs what a held countdown was to run.
public sealed partial class TutorialController
{
    private Coroutine? _countdown;
    private Action? _countdownAction;
    private bool _pausedByFocus;
    private Action? _heldCountdown;
    private float _timeScaleBeforePause = 1;
    private bool _contactsOn;
    private bool _contactsBeforePause;

    /// <summary>Pauses or resumes; the tutorial never opens the pause menu.</summary>
    public override void Pause(bool isPause, bool openMenuDialog) => PauseLevel(isPause, false);

    protected override void Subscribe()
    {
        base.Subscribe();
        _contactsOn = true;
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        _contactsOn = false;
    }

    private void PauseLevel(bool isPause, bool openMenuDialog)
    {
        if (isPause == IsPause)
            return;
        if (isPause)
            (_timeScaleBeforePause, _contactsBeforePause) = (Time.TimeScale, _contactsOn);
        Time.TimeScale = isPause ? 0 : _timeScaleBeforePause;
        if (isPause)
            Unsubscribe();
        else if (_contactsBeforePause)
            Subscribe();
        ActionController.BlockArrows.Raise(isPause);
        IsPause = isPause;
    }

    private void OnFocusChanged(bool focused)
    {
        ActionController.Pause.Raise(!focused, false);
        if (!focused && !IsPause)
        {
            _pausedByFocus = true;
            _heldCountdown = HoldCountdown();
            PauseLevel(true, false);
        }
        else if (focused && _pausedByFocus)
        {
            _pausedByFocus = false;
            var held = _heldCountdown;
            _heldCountdown = null;
            StartCountdown(() =>
            {
                PauseLevel(false, false);
                held?.Invoke();
            });
        }
    }

    /// <summary>Stops a countdown in progress and hands back its action; null when none runs.</summary>
    private Action? HoldCountdown()
    {
        if (_countdown == null)
            return null;
        StopCoroutine(_countdown);
        var held = _countdownAction;
        (_countdown, _countdownAction) = (null, null);
        Counter.GameObject.SetActive(false);
        return held;
    }
}
