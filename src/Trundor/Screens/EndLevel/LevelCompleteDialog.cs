using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Play;
using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Screens.Records;
using Trundor.Services.Localization;

namespace Trundor.Screens.EndLevel;

/// <summary>
/// The moment a level is finished: its title, score and best score, its records, a wheel spin the first time it is
/// done, and the way on (the next level, or the menu). After the last level it congratulates the player instead.
/// </summary>
public sealed class LevelCompleteDialog : JumpingDialog
{
    public const string Key = "LevelCompleteDialog";
    public const string NextScene = "ClassicModeScene";

    private GameMode _mode;
    private Level? _level;

    /// <summary>The level's course, which leaves for the menu.</summary>
    public ILevelFlow? Flow { get; set; }

    public Text Title { get; set; } = null!;

    /// <summary>The line under the title: the congratulation after the last level, else hidden.</summary>
    public Text Info { get; set; } = null!;

    public Text Score { get; set; } = null!;

    public Text Highscore { get; set; } = null!;

    /// <summary>Shown when the level's score is a new best.</summary>
    public GameObject NewBest { get; set; } = null!;

    public RecordsButton Records { get; set; } = null!;

    /// <summary>Spins the level's reward wheel; shown the first time the level is done.</summary>
    public Button RewardButton { get; set; } = null!;

    public Button NextButton { get; set; } = null!;

    /// <summary>The crystals on the level's reward wheel.</summary>
    public Func<int[]> Rewards { get; set; } = static () => Balance.FortuneWheelDailyRewards;

    /// <summary>Whether every Classic level is done: the end of the game.</summary>
    public static bool IsGameDone() =>
        Balance.ClassicMode.Levels.Length > 0 && Balance.ClassicMode.Levels.All(level => PlayerData.GetLevelDone(GameMode.Classic, level.Number));

    public void NextLevel()
    {
        CloseAllDialogs();
        SceneController.LoadScene(NextScene);
    }

    public void Menu()
    {
        CloseAllDialogs();
        Flow?.GoToMenu();
    }

    /// <summary>The level's reward: the titled wheel, once.</summary>
    public void SpinReward()
    {
        if (_level is not { } level)
            return;
        RewardButton.GameObject.SetActive(false);
        ActionController.OpenRewardDialog.Raise(LevelNames.Title(level.Number) + " · " + Localization.GetTerm("reward"), Rewards(), static () => { });
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenLevelCompleteDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenLevelCompleteDialog.Unsubscribe(Open);
        base.OnDestroy();
    }

    private void Open(GameMode mode, Level level, int score, bool isFirstTime)
    {
        OpenDialog();
        _mode = mode;
        _level = level;
        var hasNext = PlayerData.CurrentLevel != level.Number;
        var gameDone = !hasNext && IsGameDone();
        Title.Value = gameDone
            ? Localization.GetTerm("congratulations")
            : string.Format(CultureInfo.InvariantCulture, Localization.GetTerm("levelComplete"), level.Number);
        Info.Transform.Parent!.GameObject.SetActive(gameDone);
        Info.Value = Localization.GetTerm("gameDoneInfo");
        var best = PlayerData.GetHighscore(mode, level.Number);
        Score.Value = score.ToString(CultureInfo.InvariantCulture);
        Highscore.Value = best.ToString(CultureInfo.InvariantCulture);
        NewBest.SetActive(score > 0 && score >= best && PlayerData.GetNewScore(mode, level.Number));
        Records.Set(mode, level.Number);
        RewardButton.GameObject.SetActive(isFirstTime);
        NextButton.GameObject.SetActive(hasNext);
    }
}
