using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Play;

/// <summary>
/// The play screen of the endless modes: the level screen's lives, bars and stage (the run's), the score against the
/// week's best as the controller announces it, and "game over" at the end of the run.
/// </summary>
public sealed class UnlimModePlayScreen : SingleLevelPlayScreen
{
    /// <summary>The run's stage being played; set by the scene builder.</summary>
    public Func<int> RunStage { get; set; } = static () => 1;

    /// <summary>The mode's name over the stage number.</summary>
    public string ModeCaption { get; set; } = "";

    protected override int StageNumber => RunStage();

    protected override string CaptionOf(Level level) => ModeCaption.ToUpperInvariant();

    public Text Score { get; set; } = null!;

    /// <summary>The player's best of the current week in this mode; −1 until a level loads.</summary>
    public int Highscore { get; private set; } = -1;

    /// <summary>Shows the score against the week's best (the score alone before a level has loaded).</summary>
    public void SetScore(int score) => Score.Value = Highscore == -1 ? score.ToString() : score + "/" + Highscore;

    protected override void Awake()
    {
        base.Awake();
        ActionController.UnlimLevelLoaded.Subscribe(UnlimLevelLoaded);
        ActionController.UnlimLevelEnded.Subscribe(UnlimLevelEnded);
        ActionController.ScoreChanged.Subscribe(SetScore);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ActionController.UnlimLevelLoaded.Unsubscribe(UnlimLevelLoaded);
        ActionController.UnlimLevelEnded.Unsubscribe(UnlimLevelEnded);
        ActionController.ScoreChanged.Unsubscribe(SetScore);
    }

    private void UnlimLevelLoaded(GameMode mode, int week)
    {
        ShowBest(mode);
        ClearBonuses();
    }

    /// <summary>Reads the week's best of <paramref name="mode"/> and shows a score of 0 against it.</summary>
    public void ShowBest(GameMode mode)
    {
        Highscore = PlayerData.GetHighscore(mode, PlayerData.CurrentWeek);
        Score.Value = "0/" + Highscore;
    }

    private void UnlimLevelEnded(GameMode mode, int week) =>
        PopUpText.Instance?.Show(Localization.GetTerm("gameOver"), 150, PopUpText.MessageTemplate, needHide: true);
}
