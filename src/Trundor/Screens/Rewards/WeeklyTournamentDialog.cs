/*
 * Shows a tournament week's result and pays out its crystals. Awake subscribes Open to the opening
 * event and OnDestroy removes it, so raising that event is what brings the dialog up. Open fills
 * the texts, picks the panel and button for a rewarded or unrewarded result, and keeps the mode
 * and reward in fields. Get later credits the kept reward, so it depends on Open having run.
 */
using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Services.Localization;

namespace Trundor.Screens.Rewards;

/// <summary>Tells last week's tournament result of an endless mode: the place, and the crystals it earned, if any.</summary>
public sealed class WeeklyTournamentDialog : JumpingDialog
{
    public const string Key = "WeeklyTournamentDialog";

    private GameMode _mode;
    private int _reward;

    public Text Title { get; set; } = null!;

    public Text Rank { get; set; } = null!;

    public GameObject NoRewardPanel { get; set; } = null!;

    public GameObject OkButton { get; set; } = null!;

    public GameObject RewardPanel { get; set; } = null!;

    public Text Reward { get; set; } = null!;

    public GameObject GetButton { get; set; } = null!;

    /// <summary>Adds the earned crystals and closes.</summary>
    public void Get()
    {
        // The balance goes up first because the event below passes on the new total: 100 crystals
        // and a reward of 20 raise it with 120 and 20.
        PlayerData.Crystals += _reward;
        ActionController.CrystalsChanged.Raise(PlayerData.Crystals, _reward, _mode + "Reward");
        PopUpText.Instance?.Show("+" + _reward, 150, PopUpText.CrystalsTemplate, true);
        CloseDialog();
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenWeeklyTournamentDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenWeeklyTournamentDialog.Unsubscribe(Open);
        base.OnDestroy();
    }

    private void Open(GameMode mode, int week, int rank, int reward)
    {
        OpenDialog();
        _mode = mode;
        _reward = reward;
        Title.Value = Localization.GetTerm("week") + " #" + week.ToString(CultureInfo.InvariantCulture) + " " + Localization.GetTerm("result");
        Rank.Value = "#" + rank.ToString(CultureInfo.InvariantCulture);
        // A reward below 1 shows NoRewardPanel with OkButton; 1 or more shows RewardPanel with
        // GetButton and adds to UnlimitedModeReward.
        var rewarded = reward >= 1;
        NoRewardPanel.SetActive(!rewarded);
        OkButton.SetActive(!rewarded);
        RewardPanel.SetActive(rewarded);
        GetButton.SetActive(rewarded);
        Reward.Value = "+" + reward.ToString(CultureInfo.InvariantCulture);
        if (rewarded)
            PlayerData.UnlimitedModeReward += 1;
        ActionController.UnlimLevelReward.Raise(mode, week, reward);
    }
}
