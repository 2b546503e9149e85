using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.UI.Widgets;
using Trundor.Play.Actors;
using Trundor.Progress;
using Trundor.Screens.Common;
using Trundor.Services.Ads;

namespace Trundor.Screens.EndLevel;

/// <summary>Closes a won stage: on to the next one, or first watch a video for one extra life in it.</summary>
public sealed class WinDialog : FlyingDialog
{
    public const string NextScene = "ClassicModeScene";
    private const float NextLevelDelay = 0.15f;
    private const float RewardedDelay = 0.05f;

    /// <summary>The extra-life button, shown only while a video can be played.</summary>
    public Button AddLiveButton { get; set; } = null!;

    private static AdManager Videos => AdManager.Instance;

    public void NextLevel()
    {
        PlayerData.IsRewardedWithLive = false;
        ActionController.WinDialogNextLevel.Raise(false);
        this.InvokeRealtime(() => SceneController.LoadScene(NextScene), NextLevelDelay);
    }

    /// <summary>Plays a rewarded video, else an interstitial that counts as one, else hides the button.</summary>
    public void ShowRewardedVideo()
    {
        if (Videos.IsRewardedVideoLoad())
        {
            AddLiveButton.Interactable = false;
            AdManager.VideoRewarded.Subscribe(OnRewarded);
            AdManager.VideoClosed.Subscribe(OnClosed);
            Videos.RewardedShow();
        }
        else if (Videos.IsInterstitialLoad())
        {
            AddLiveButton.Interactable = false;
            AdManager.VideoRewarded.Subscribe(OnRewarded);
            Videos.InterstitialRewardedShow();
        }
        else
        {
            AddLiveButton.GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenWinDialog.Subscribe(Open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenWinDialog.Unsubscribe(Open);
        UnsubscribeVideo();
        base.OnDestroy();
    }

    private void Open(GameMode mode, int levelNumber, int score)
    {
        OpenDialog();
        AddLiveButton.Interactable = true;
        AddLiveButton.GameObject.SetActive(Videos.IsRewardedVideoLoad() || Videos.IsInterstitialLoad());
    }

    private void OnRewarded()
    {
        UnsubscribeVideo();
        PlayerData.IsRewardedWithLive = true;
        ActionController.WinDialogNextLevel.Raise(true);
        ActionController.AfterWatchVideo.Raise("WinDialog");
        ActionController.LivesChanged.Raise(PlayerData.LivesForClassic, 1, DialogName);
        this.InvokeRealtime(() => SceneController.LoadScene(NextScene), RewardedDelay);
    }

    private void OnClosed()
    {
        UnsubscribeVideo();
        NextLevel();
    }

    private void UnsubscribeVideo()
    {
        AdManager.VideoRewarded.Unsubscribe(OnRewarded);
        AdManager.VideoClosed.Unsubscribe(OnClosed);
    }
}
