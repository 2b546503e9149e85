using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Play;

/// <summary>The play screen of the endless modes: the score against the week's best, and "game over" at the end.</summary>
public sealed class UnlimModePlayScreen : PlayScreen
{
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
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ActionController.UnlimLevelLoaded.Unsubscribe(UnlimLevelLoaded);
        ActionController.UnlimLevelEnded.Unsubscribe(UnlimLevelEnded);
    }

    private void UnlimLevelLoaded(GameMode mode, int week)
    {
        Highscore = PlayerData.GetHighscore(mode, PlayerData.CurrentWeek);
        Score.Value = "0/" + Highscore;
        ClearBonuses();
    }

    private void UnlimLevelEnded(GameMode mode, int week) =>
        PopUpText.Instance?.Show(Localization.GetTerm("gameOver"), 150, PopUpText.MessageTemplate, needHide: true);
}
