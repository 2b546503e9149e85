using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Play.Classic;
using Trundor.Progress;

namespace Trundor.Play.Endless;

/// <summary>
/// The play controller of the endless scenes: a Classic stage of the run, steered by swipes as ever, each a little
/// harder than the last. The score runs on across stages and is the week's best when it beats it; a won stage leads to
/// the next (over the map in the Modern run); lives are the player's lives, and the last one lost ends the run with
/// the game-over dialog and its last chance.
/// </summary>
public sealed class EndlessModeController : ClassicModeController
{
    private EndlessRun _run = null!;

    /// <summary>The run this scene plays a stage of.</summary>
    public EndlessRun Run => _run;

    protected override GameMode Mode => _run?.Mode ?? PlaySession.Mode;

    protected override int HighscoreNumber => _run.Week;

    // The run's tuning already grows with its stages; the Classic levels' own growth would count the Classic progress.
    protected override int StagesDone => 0;

    protected override bool HasStage => true;

    /// <summary>Every stage of a run counts down, a resumed one too.</summary>
    public override bool NeedToStartCounter() => true;

    protected override void Begin()
    {
        _run = EndlessRun.Current ?? EndlessRun.Begin(PlaySession.Mode, PlayerData.CurrentWeek, PlatformServices.Current.Random.Range(1, int.MaxValue));
        ModeBalance = new ModeBalance { Mode = _run.Mode };
        Level = _run.LevelOf(_run.Stage);
        Score = _run.Score;
        LastChancesUsed = 0;
        if (PlayerData.IsRewardedWithLive)
        {
            PlayerData.LivesForClassic += 1;
            PlayerData.IsRewardedWithLive = false;
        }
        if (!_run.Announced)
        {
            _run.Announced = true;
            ActionController.UnlimLevelLoaded.Raise(_run.Mode, _run.Week);
        }
        ActionController.LevelLoaded.Raise(_run.Mode, Level);
        LoadStage(0);
    }

    /// <summary>A won stage: the score is kept and the next stage follows; a lost one (no lives left) ends the run's play.</summary>
    protected override void EndStage(bool isWin)
    {
        PauseLevel(true, false);
        var level = Level!;
        if (!isWin)
        {
            ActionController.OpenGameOverDialog.Raise(Mode, level, static () => { });
            return;
        }
        ActionController.StageEnded.Raise(Mode, level, true, true);
        _run.Score = Score;
        Scoring.KeepBest();
        StageEnd.RememberExit();
        // The Modern run's map makes the next stage current on arrival.
        if (!PlaySession.HasTransitions)
            _run.Stage += 1;
        StageEnd.Done();
    }

    /// <summary>The run is over: its score stays the week's best if it was; a new run starts while a life is left.</summary>
    public override void Restart()
    {
        EndRun();
        if (PlayerData.LivesForClassic <= 0)
        {
            GoToMenu();
            return;
        }
        PlayerData.LivesForClassic -= 1;
        ActionController.LostLiveForClassic.Raise(PlayerData.LivesForClassic);
        base.Restart();
    }

    /// <summary>Leaving for the menu ends the run.</summary>
    public override void GoToMenu()
    {
        EndRun();
        base.GoToMenu();
    }

    private void EndRun()
    {
        if (EndlessRun.Current != _run)
            return;
        _run.Score = Score;
        Scoring.KeepBest();
        EndlessRun.End();
        ActionController.UnlimLevelEnded.Raise(_run.Mode, _run.Week);
    }
}
