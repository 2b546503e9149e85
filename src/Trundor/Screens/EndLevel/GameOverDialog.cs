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
    public Button m_LastChanceButton { get; set; } = null!;

    private static AdManager Videos => AdManager.Instance;

    /// <summary>Leaves the lost level for the menu.</summary>
    public void GoToMenu()
    {
        CloseDialog();
        BaseGameController.Instance?.GoToMenu();
    }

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
            m_LastChanceButton.Interactable = false;
            AdManager.Action_VideoIsRewarded.Subscribe(onRewarded);
            AdManager.Action_VideoIsClosed.Subscribe(onClosed);
            Videos.RewardedShow();
        }
        else if (Videos.IsInterstitialLoad())
        {
            m_LastChanceButton.Interactable = false;
            CloseDialog();
            AdManager.Action_VideoIsRewarded.Subscribe(onRewarded);
            Videos.InterstitialRewardedShow();
        }
        else
        {
            m_LastChanceButton.GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenGameOverDialog.Subscribe(open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenGameOverDialog.Unsubscribe(open);
        unsubscribeVideo();
        base.OnDestroy();
    }

    // The stage's callback does nothing: the buttons go to the play controller themselves.
    private void open(GameMode mode, Level level, Action action)
    {
        OpenDialog();
        m_LastChanceButton.Interactable = true;
        m_LastChanceButton.GameObject.SetActive(Videos.IsRewardedVideoLoad() || Videos.IsInterstitialLoad());
    }

    private void onRewarded()
    {
        unsubscribeVideo();
        var count = Balance.RewardedVideoLivesCount;
        PlayerData.LivesForClassic += count;
        var lives = PlayerData.LivesForClassic;
        PopUpText.Instance?.Show("+" + count, 150, PopUpText.LivesTemplate, needHide: true);
        ActionController.LastChance.Raise(PlayerData.CurrentStage, true);
        ActionController.AfterWatchVideo.Raise("GameOver");
        ActionController.LivesChanged.Raise(lives, count, m_DialogName);
        ActionController.AddLive.Raise(lives);
        BaseGameController.Instance?.LastChance();
    }

    private void onClosed()
    {
        unsubscribeVideo();
        Restart();
    }

    private void unsubscribeVideo()
    {
        AdManager.Action_VideoIsRewarded.Unsubscribe(onRewarded);
        AdManager.Action_VideoIsClosed.Unsubscribe(onClosed);
    }
}
