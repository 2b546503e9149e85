using Trundor.Core;
using Trundor.Engine.Timing;
using Trundor.Progress;

namespace Trundor.Play;

public abstract partial class GameController
{
    /// <summary>
    /// Stops or restarts the game clock and the contacts; a pause with <paramref name="openMenuDialog"/> opens the pause
    /// menu. Asking for the state the game is already in does nothing.
    /// </summary>
    public void PauseLevel(bool isPause, bool openMenuDialog)
    {
        if (isPause == IsPause)
            return;
        if (isPause && openMenuDialog && Level != null)
            ActionController.OpenMenuDialog.Raise(Mode, Level, PlayerData.FinishClassicStages, Score);
        Time.TimeScale = isPause ? 0 : 1;
        if (isPause)
            Unsubscribe();
        else
            Subscribe();
        ActionController.BlockArrows.Raise(isPause);
        IsPause = isPause;
    }

    public override void Pause(bool isPause, bool openMenuDialog) => PauseLevel(isPause, openMenuDialog);

    /// <summary>An interstitial pauses the stage; when it goes, the play screen resumes it, with its countdown where due.</summary>
    public void PauseOnAd(bool pause)
    {
        if (pause)
            PauseLevel(true, false);
        else
            ActionController.Pause.Raise(false, false);
    }

    /// <summary>A stage already completed resumes without the 3-2-1.</summary>
    public override bool NeedToStartCounter() => !PlayerData.CompletedStages.Contains(PlayerData.CurrentStage);

    // The application losing focus pauses like a phone sent to the background; regaining it asks to resume.
    private void OnFocusChanged(bool focused) => ActionController.Pause.Raise(!focused, false);
}
