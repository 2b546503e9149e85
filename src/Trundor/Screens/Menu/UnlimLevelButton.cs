using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Online;
using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Screens.Records;
using Trundor.Services.Localization;

namespace Trundor.Screens.Menu;

/// <summary>
/// An endless mode's card on the menu: the week's best score and number, the records of the week, play (a Classic run
/// costs a life) or buy, and, at the start of a new week, last week's place asked of the records server.
/// </summary>
public sealed class UnlimLevelButton : Component
{
    public const string ClassicScene = "ClassicUnlimModeScene";
    public const string ModernScene = "ModernUnlimModeScene";
    public const string ModernTutorialScene = "ModernModeTutorialScene";
    public const string NoConnectionDialog = "NoConnection";

    private bool _started;

    /// <summary><see cref="GameMode.ClassicUnlim"/> or <see cref="GameMode.ModernUnlim"/>.</summary>
    public GameMode Mode { get; set; }

    /// <summary>The crystals that unlock the mode; 0 or less: open from the start.</summary>
    public int Price { get; set; }

    public Text Best { get; set; } = null!;

    public Text Week { get; set; } = null!;

    public GameObject WeekPanel { get; set; } = null!;

    public GameObject CalculatingResults { get; set; } = null!;

    public RecordsButton RecordsButton { get; set; } = null!;

    public Text PriceLabel { get; set; } = null!;

    public GameObject ButtonPlay { get; set; } = null!;

    public GameObject ButtonBuy { get; set; } = null!;

    /// <summary>The mode's picture, handed to the buy dialog.</summary>
    public Sprite ModeIcon { get; set; } = null!;

    /// <summary>Starts a run: a Classic run spends a life, or waits in the no-more-lives dialog; a Modern one always shows it first.</summary>
    public void LoadLevel()
    {
        if (!GameEngine.Current.Scenes.HasScene(SceneToLoad()))
        {
            // The endless modes' play is not in the game yet: say so rather than open an empty scene or take a life.
            PopUpText.Instance?.Show(Localization.GetTerm("comingSoon"), 100, PopUpText.MessageTemplate, true);
            return;
        }
        if (Mode == GameMode.ClassicUnlim && PlayerData.LivesForClassic > 0)
        {
            PlayerData.LivesForClassic -= 1;
            ActionController.LostLiveForClassic.Raise(PlayerData.LivesForClassic);
            PopUpText.Instance?.Show("-1", 150, PopUpText.LivesTemplate, true);
            Load();
            return;
        }
        ActionController.OpenNoMoreLivesDialog.Raise(Load);
    }

    public void BuyLevel()
    {
        ActionController.CreateBuyModeActions.Raise(OnBought, LoadLevel);
        ActionController.OpenBuyModeDialog.Raise(Mode, Localization.GetTerm("unlimLevel"), Price, ModeIcon);
    }

    protected override void Start()
    {
        var week = PlayerData.CurrentWeek;
        Best.Value = PlayerData.GetHighscore(Mode, week).ToString(CultureInfo.InvariantCulture);
        RecordsButton.Set(Mode, week);
        CalculatingResults.SetActive(false);
        WeekPanel.SetActive(true);
        Week.Value = Localization.GetTerm("week") + " #" + week.ToString(CultureInfo.InvariantCulture);
        ShowOpen(PlayerData.GetModeIsOpen(Mode) || Price <= 0);
        _started = true;
        AskLastWeeksPlace();
    }

    /// <summary>Each later time the card shows again; the first time, the card is set up in <see cref="Start"/> first.</summary>
    protected override void OnEnable()
    {
        if (_started)
            AskLastWeeksPlace();
    }

    /// <summary>At the start of a new week, asks where last week's best score placed, until the server knows.</summary>
    private void AskLastWeeksPlace()
    {
        var newTournament = Mode == GameMode.ModernUnlim ? PlayerData.NewModernTournament : PlayerData.NewClassicTournament;
        if (!newTournament || Mode is not (GameMode.ModernUnlim or GameMode.ClassicUnlim))
            return;
        var prevWeek = PlayerData.PrevWeek;
        var best = PlayerData.GetHighscore(Mode, prevWeek);
        if (best <= 0)
            return;
        CalculatingResults.SetActive(true);
        WeekPanel.SetActive(false);
        ServerController.Instance.GetPlace(Mode, "w" + prevWeek.ToString(CultureInfo.InvariantCulture), best, OnPlace);
    }

    private void OnPlace(bool hasConnection, string answer, int requestId)
    {
        if (GameObject.IsDestroyed)
            return;
        CalculatingResults.SetActive(false);
        WeekPanel.SetActive(true);
        if (!hasConnection)
        {
            Dialog.OpenDialog(NoConnectionDialog);
            return;
        }
        if (!int.TryParse(answer.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var place) || place <= 0)
            return;
        if (Mode == GameMode.ModernUnlim)
            PlayerData.NewModernTournament = false;
        else
            PlayerData.NewClassicTournament = false;
    }

    private string SceneToLoad() => Mode == GameMode.ClassicUnlim
        ? ClassicScene
        : PlayerData.NeedModernTutorial ? ModernTutorialScene : ModernScene;

    private void Load() => SceneController.LoadScene(SceneToLoad());

    private void OnBought()
    {
        PlayerData.SetModeIsOpen(Mode);
        ShowOpen(true);
    }

    private void ShowOpen(bool open)
    {
        ButtonPlay.SetActive(open);
        ButtonBuy.SetActive(!open);
        PriceLabel.Value = Price.ToString(CultureInfo.InvariantCulture);
    }
}
