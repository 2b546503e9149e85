using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.UI.Widgets;
using Trundor.Play;
using Trundor.Progress;
using Trundor.Screens.Common;

namespace Trundor.Screens.EndLevel;

/// <summary>Closes a lost stage: restart the level, or watch a video for more lives and go on where the tank fell.</summary>
public sealed class GameOverDialog : FlyingDialog
{
    /// <summary>The play controller that restarts the level or gives it a last chance, handed in by the scene builder.</summary>
    public ILevelFlow? Controller { get; set; }

    /// <summary>The last-chance button, shown only while a video can be played.</summary>
    public Button LastChanceButton { get; set; } = null!;

    private RewardedVideoFlow? _video;

    private RewardedVideoFlow Video => _video ??= new RewardedVideoFlow(LastChanceButton, OnRewarded, Restart);

    /// <summary>Leaves the lost level for the menu.</summary>
    public void GoToMenu()
    {
        CloseDialog();
        Controller?.GoToMenu();
    }

    public void Restart()
    {
        CloseDialog();
        ActionController.LastChance.Raise(PlayerData.CurrentStage, false);
        Controller?.Restart();
    }

    /// <summary>Plays a rewarded video, else an interstitial that counts as one, else hides the button.</summary>
    public void ShowRewardedVideo() => Video.Play(CloseDialog);

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenGameOverDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenGameOverDialog.Unsubscribe(Open);
        _video?.Stop();
        base.OnDestroy();
    }

    // The stage's callback does nothing: the buttons go to the play controller themselves.
    private void Open(GameMode mode, Level level, Action action)
    {
        OpenDialog();
        Video.Offer();
    }

    private void OnRewarded()
    {
        var count = Balance.RewardedVideoLivesCount;
        PlayerData.LivesForClassic += count;
        PlayerData.CollectLives += count;
        var lives = PlayerData.LivesForClassic;
        PopUpText.Instance?.Show("+" + count, 150, PopUpText.LivesTemplate, needHide: true);
        ActionController.LastChance.Raise(PlayerData.CurrentStage, true);
        ActionController.AfterWatchVideo.Raise("GameOver");
        ActionController.LivesChanged.Raise(lives, count, DialogName);
        ActionController.AddLive.Raise(lives);
        Controller?.LastChance();
    }
}
