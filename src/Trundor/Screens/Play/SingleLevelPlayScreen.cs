using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Timing;
using Trundor.Engine.Tweening;
using Trundor.Engine.UI.Widgets;
using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Services.Ads;

using Trundor.Services.Localization;

namespace Trundor.Screens.Play;

/// <summary>The play screen of the level scenes: lives, stage number, the hits, fire and level-up bars and the shoot button.</summary>
public class SingleLevelPlayScreen : PlayScreen
{
    private Tween? _badgePulse;
    private Tween? _hitsPulse;

    public ProgressBar Hits { get; set; } = null!;

    public ProgressBar FireRate { get; set; } = null!;

    public ProgressBar LevelUp { get; set; } = null!;

    /// <summary>The lives label; its parent is the badge that pulses.</summary>
    public Text Lives { get; set; } = null!;

    public Text LevelText { get; set; } = null!;

    /// <summary>The line over the stage number: which level is being played.</summary>
    public Text? LevelCaption { get; set; }

    /// <summary>Shown only in levels shot by button; hidden at creation.</summary>
    public Button Shoot { get; set; } = null!;

    /// <summary>The level being played; null until one loads.</summary>
    public Level? Level { get; private set; }

    /// <summary>
    /// The level-up bar's value: how far the current stage lies from the last upgrade stage taken (or stage 1) towards
    /// the next. With every upgrade stage of the level taken the bar stays full.
    /// </summary>
    public static float LevelUpProgress(Level level, int doneCount, int currentStage)
    {
        var stages = level.UpgradeLevels;
        if (doneCount >= stages.Count)
            return 1;
        var previous = doneCount == 0 ? 1 : stages[doneCount - 1];
        var next = stages[doneCount];
        return next == previous ? 1 : (currentStage - previous) / (float)(next - previous);
    }

    /// <summary>The number the stage label shows.</summary>
    protected virtual int StageNumber => PlayerData.CurrentStage;

    /// <summary>The line over the stage number.</summary>
    protected virtual string CaptionOf(Level level) =>
        string.Format(CultureInfo.InvariantCulture, Localization.GetTerm("levelOnPlay"), level.Number).ToUpperInvariant();

    /// <summary>The shoot button.</summary>
    public void OnShootButtonClicked() => ActionController.OnShootButtonClicked.Raise();

    protected override void Awake()
    {
        base.Awake();
        ActionController.LevelLoaded.Subscribe(LevelLoaded);
        ActionController.ChangedPlayerHits.Subscribe(ChangedPlayerHits);
        ActionController.StageEnded.Subscribe(StageEnded);
        ActionController.LevelEnded.Subscribe(LevelEnded);
        ActionController.AddLive.Subscribe(AddLive);
        ActionController.UpdateFireRateBar.Subscribe(UpdateFireRateBar);
        ActionController.UpdateLevelUpBar.Subscribe(UpdateLevelUpBar);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ActionController.LevelLoaded.Unsubscribe(LevelLoaded);
        ActionController.ChangedPlayerHits.Unsubscribe(ChangedPlayerHits);
        ActionController.StageEnded.Unsubscribe(StageEnded);
        ActionController.LevelEnded.Unsubscribe(LevelEnded);
        ActionController.AddLive.Unsubscribe(AddLive);
        ActionController.UpdateFireRateBar.Unsubscribe(UpdateFireRateBar);
        ActionController.UpdateLevelUpBar.Unsubscribe(UpdateLevelUpBar);
    }

    protected override void LostLive(int lives)
    {
        ShowLives(lives);
        base.LostLive(lives);
    }

    private void LevelLoaded(GameMode mode, Level level)
    {
        Level = level;
        Shoot.GameObject.SetActive(level.PlayerShootingState == TankShootingState.Button);
        Lives.Value = PlayerData.LivesForClassic.ToString();
        FireRate.ChangeProgress(0);
        UpdateLevelUpBar();
        Hits.ChangeProgress(1);
        LevelText.Value = "#" + StageNumber;
        if (LevelCaption != null)
            LevelCaption.Value = CaptionOf(level);
        ClearBonuses();
    }

    private void ChangedPlayerHits(int hits, bool isDamage)
    {
        if (Level == null)
            return;
        var full = Level.PlayerHitsBeforeDeath + Level.UpgradeHits * PlayerData.PlayerUpgradeValues[(int)UpgradePart.Hit];
        Hits.ChangeProgress(full > 0 ? hits / (float)full : 0);
        if (!isDamage)
            return;
        _hitsPulse?.Kill();
        _hitsPulse = Pulse(Hits.Transform);
    }

    /// <summary>The level's last stage leaves the game unpaused for the next scene.</summary>
    private void StageEnded(GameMode mode, Level level, bool isWin, bool isFirstly)
    {
        if (mode is not (GameMode.ClassicUnlim or GameMode.ModernUnlim) && PlayerData.CurrentStage >= level.StrMaps.Length)
            Time.TimeScale = 1;
    }

    private void LevelEnded(GameMode mode, Level level, bool isWin)
    {
        if (isWin)
            AdManager.Instance.InterstitialShow();
    }

    private void AddLive(int lives) => ShowLives(lives);

    private void UpdateFireRateBar(float progress) => FireRate.ChangeProgress(progress);

    private void UpdateLevelUpBar()
    {
        if (Level != null)
            LevelUp.ChangeProgress(LevelUpProgress(Level, PlayerData.UpgradeDoneLevels.Count, PlayerData.CurrentStage));
    }

    private void ShowLives(int lives)
    {
        Lives.Value = lives.ToString();
        if (Lives.Transform.Parent is not { } badge)
            return;
        _badgePulse?.Kill();
        _badgePulse = Pulse(badge);
    }
}
