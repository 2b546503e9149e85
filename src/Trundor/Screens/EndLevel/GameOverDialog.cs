using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.UI.Widgets;
using Trundor.Play;
using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Services.Ads;

namespace Trundor.Screens.EndLevel;

/// <summary>Closes a lost stage: restart the level, or watch a video for more lives and go on where the tank fell.</summary>
public sealed class GameOverDialog : FlyingDialog
{
    /// <summary>The last-chance button, shown only while a video can be played.</summary>
    public Button LastChanceButton { get; set; } = null!;

    private static AdManager Videos => AdManager.Instance;

    public void Restart()
    {
        CloseDialog();
        ActionController.LastChance.Raise(PlayerData.CurrentStage, false);
        BaseGameController.Instance?.Restart();
    }

    /// <summary>Plays a rewarded video, else an interstitial that counts as one, else hides the button.</summary>
    public void ShowRewardedVideo()
    {
        if (Videos.IsRewardedVideoLoad())
        {
            CloseDialog();
            LastChanceButton.Interactable = false;
            AdManager.VideoRewarded.Subscribe(OnRewarded);
            AdManager.VideoClosed.Subscribe(OnClosed);
            Videos.RewardedShow();
        }
        else if (Videos.IsInterstitialLoad())
        {
            LastChanceButton.Interactable = false;
            CloseDialog();
            AdManager.VideoRewarded.Subscribe(OnRewarded);
            Videos.InterstitialRewardedShow();
        }
        else
        {
            LastChanceButton.GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenGameOverDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenGameOverDialog.Unsubscribe(Open);
        UnsubscribeVideo();
        base.OnDestroy();
    }

    // The stage's callback does nothing: the buttons go to the play controller themselves.
    private void Open(GameMode mode, Level level, Action action)
    {
        OpenDialog();
        LastChanceButton.Interactable = true;
        LastChanceButton.GameObject.SetActive(Videos.IsRewardedVideoLoad() || Videos.IsInterstitialLoad());
    }

    private void OnRewarded()
    {
        UnsubscribeVideo();
        var count = Balance.RewardedVideoLivesCount;
        PlayerData.LivesForClassic += count;
        var lives = PlayerData.LivesForClassic;
        PopUpText.Instance?.Show("+" + count, 150, PopUpText.LivesTemplate, needHide: true);
        ActionController.LastChance.Raise(PlayerData.CurrentStage, true);
        ActionController.AfterWatchVideo.Raise("GameOver");
        ActionController.LivesChanged.Raise(lives, count, DialogName);
        ActionController.AddLive.Raise(lives);
        BaseGameController.Instance?.LastChance();
    }

    private void OnClosed()
    {
        UnsubscribeVideo();
        Restart();
    }

    private void UnsubscribeVideo()
    {
        AdManager.VideoRewarded.Unsubscribe(OnRewarded);
        AdManager.VideoClosed.Unsubscribe(OnClosed);
    }
}
