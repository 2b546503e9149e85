using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Online;
using Trundor.Progress;
using Trundor.Progress.Achievements;
using Trundor.Screens.Common;
using Trundor.Screens.Rewards;
using Trundor.Services.Localization;

namespace Trundor.Screens.Menu;

/// <summary>
/// The menu's screen: crystals and lives with the refill countdowns, the tournament week's time left, the wheel and
/// achievements buttons with their marks, and the sound switch. It asks for the new terms when they are not accepted.
/// </summary>
public sealed partial class MenuScreen : Component
{
    /// <summary>Whether the menu was opened from a level.</summary>
    public static bool FromLevel
    {
        get => MenuEntry.FromLevel;
        set => MenuEntry.FromLevel = value;
    }

    public Text ClassicTabLivesTime { get; set; } = null!;

    public Text ModernTabLivesTime { get; set; } = null!;

    public Text ClassicTabTournamentTime { get; set; } = null!;

    public Text ModernTabTournamentTime { get; set; } = null!;

    public GameObject FortuneWheelMark { get; set; } = null!;

    public GameObject AchievementsMark { get; set; } = null!;

    /// <summary>The sound switch's picture.</summary>
    public Image Sound { get; set; } = null!;

    public Sprite SoundOn { get; set; } = null!;

    public Sprite SoundOff { get; set; } = null!;

    public Text Crystals { get; set; } = null!;

    public Text Lives { get; set; } = null!;

    /// <summary>The completion check of the achievements: true while a reached task waits to be collected.</summary>
    public Func<bool> CheckCompleteAchievements { get; set; } = AchievementProgress.CheckCompleteAchievements;

    public void ChangeSound()
    {
        PlayerData.IsSoundOn = !PlayerData.IsSoundOn;
        ActionController.ChangeSoundsState.Raise(PlayerData.IsSoundOn);
        ShowSound();
    }

    /// <summary>Opens the daily wheel while a spin is due today; otherwise says to come back tomorrow.</summary>
    public void FortuneWheel()
    {
        if (PlayerData.NeedDailyReward || PlayerData.NeedDailyVideoReward)
            ActionController.OpenDailyRewardDialog.Raise(Balance.FortuneWheelDailyRewards, ShowWheelMark);
        else
            PopUpText.Instance?.Show(Localization.GetTerm("comeBackTomorrow"), 100, PopUpText.MessageTemplate, true);
    }

    public void Achievements() => ActionController.OpenAchievementsDialog.Raise(ShowAchievementsMark);

    protected override void Start()
    {
        if (!PlayerData.AcceptNewTerms)
            ActionController.OpenUpdateTermsDialog.Raise();
        ActionController.DailyReward.Subscribe(ShowWheelMark);
        ActionController.GetTimeFromServer.Subscribe(ShowTournamentTime);
        ActionController.NoInternet.Subscribe(ShowNoInternet);
        ActionController.CrystalsChanged.Subscribe(OnCountChanged);
        ActionController.LivesChanged.Subscribe(OnCountChanged);
        ActionController.AddLive.Subscribe(OnLivesChanged);
        ActionController.LostLiveForClassic.Subscribe(OnLivesChanged);
        ShowWheelMark();
        ShowAchievementsMark();
        ShowSound();
        ShowCounts();
        // The clock is polled once a minute, and not at all while no server answers: a menu opened in between asks
        // for the week's time left itself, and says at once when the server is out of reach.
        if (RemoteDataGetter.Instance.ServerUnreachable)
            ShowNoInternet();
        ServerController.Instance.GetTime(null, null);
    }

    protected override void OnDestroy()
    {
        ActionController.DailyReward.Unsubscribe(ShowWheelMark);
        ActionController.GetTimeFromServer.Unsubscribe(ShowTournamentTime);
        ActionController.NoInternet.Unsubscribe(ShowNoInternet);
        ActionController.CrystalsChanged.Unsubscribe(OnCountChanged);
        ActionController.LivesChanged.Unsubscribe(OnCountChanged);
        ActionController.AddLive.Unsubscribe(OnLivesChanged);
        ActionController.LostLiveForClassic.Unsubscribe(OnLivesChanged);
    }

    protected override void Update()
    {
        var refill = TimeEventController.Instance;
        ShowCountdown(ClassicTabLivesTime, refill.AddLiveForClassicCycleIsRunning, refill.AddLiveForClassicSeconds);
        ShowCountdown(ModernTabLivesTime, refill.AddLiveForModernCycleIsRunning, refill.AddLiveForModernSeconds);
    }

    private static void ShowCountdown(Text label, bool running, int seconds)
    {
        label.Transform.Parent!.GameObject.SetActive(running);
        label.Value = running ? NoMoreLivesDialog.MinutesAndSeconds(Balance.BetweenFreeLives * 60 - seconds) : "";
    }

    private void ShowWheelMark() => FortuneWheelMark.SetActive(PlayerData.NeedDailyReward || PlayerData.NeedDailyVideoReward);

    private void ShowAchievementsMark() => AchievementsMark.SetActive(CheckCompleteAchievements());

    private void ShowSound() => Sound.Sprite = PlayerData.IsSoundOn ? SoundOn : SoundOff;

    private void ShowTournamentTime(DateTime time)
    {
        var label = TournamentClock.Label(time, PlayerData.CurrentWeek);
        ClassicTabTournamentTime.Value = label;
        ModernTabTournamentTime.Value = label;
    }

    private void ShowNoInternet()
    {
        var words = Localization.GetTerm("noInternetConnection");
        ClassicTabTournamentTime.Value = words;
        ModernTabTournamentTime.Value = words;
    }

    private void OnCountChanged(int count, int added, string source) => ShowCounts();

    private void OnLivesChanged(int lives) => ShowCounts();

    private void ShowCounts()
    {
        Crystals.Value = PlayerData.Crystals.ToString(CultureInfo.InvariantCulture);
        Lives.Value = PlayerData.LivesForClassic.ToString(CultureInfo.InvariantCulture);
    }
}
