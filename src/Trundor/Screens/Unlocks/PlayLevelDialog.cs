using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Screens.Records;
using Trundor.Services.Localization;

namespace Trundor.Screens.Unlocks;

/// <summary>Shows a level before it is played: its picture, stages, high score, records and whether its reward waits; play starts it.</summary>
public sealed class PlayLevelDialog : JumpingDialog
{
    public const string Key = "PlayLevelDialog";
    public const string ClassicScene = "ClassicModeScene";
    public const string ModernScene = "ModernModeScene";
    public const string ModernTutorialScene = "ModernModeTutorialScene";

    private GameMode _mode;
    private Level? _level;

    public Text LevelTitle { get; set; } = null!;

    public Text Stages { get; set; } = null!;

    public Image Picture { get; set; } = null!;

    /// <summary>Shown while the level is not done: finishing it earns its reward.</summary>
    public GameObject RewardWheel { get; set; } = null!;

    /// <summary>Shown once the level is done: its reward is collected.</summary>
    public Text Reward { get; set; } = null!;

    public GameObject HighscoreGroup { get; set; } = null!;

    public Text Highscore { get; set; } = null!;

    public RecordsButton Records { get; set; } = null!;

    /// <summary>The level's picture of the mode's set; none leaves the last one.</summary>
    public Func<GameMode, Level, Sprite?> PictureOf { get; set; } = static (_, _) => null;

    /// <summary>Starts the level: the Classic scene, or the Modern one (its tutorial first while it is needed).</summary>
    public void Play()
    {
        if (_level is not { } level)
            return;
        CloseAllDialogs();
        LevelProgress.Choose(level.Number);
        switch (_mode)
        {
            case GameMode.Classic:
                SceneController.LoadScene(ClassicScene);
                break;
            case GameMode.Modern:
                SceneController.LoadScene(PlayerData.NeedModernTutorial ? ModernTutorialScene : ModernScene);
                break;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenPlayLevelDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenPlayLevelDialog.Unsubscribe(Open);
        base.OnDestroy();
    }

    private void Open(GameMode mode, Level level)
    {
        OpenDialog();
        _mode = mode;
        _level = level;
        LevelTitle.Value = LevelNames.Title(level.Number);
        Stages.Value = LevelNames.Stages(level.Maps?.Count ?? 0);
        if (PictureOf(mode, level) is { } picture)
            Picture.Sprite = picture;
        var done = PlayerData.GetLevelDone(mode, level.Number);
        RewardWheel.SetActive(!done);
        Reward.GameObject.SetActive(done);
        Reward.Value = Localization.GetTerm("collected");
        Highscore.Value = PlayerData.GetHighscore(mode, level.Number).ToString(CultureInfo.InvariantCulture);
        Records.Set(mode, level.Number);
    }
}
