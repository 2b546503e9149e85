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
    public const string ClassicScene = "ClassicModeScene";
    private const float NextLevelDelay = 0.15f;
    private const float RewardedDelay = 0.05f;

    /// <summary>The extra-life button, shown only while a video can be played.</summary>
    public Button m_AddLiveButton { get; set; } = null!;

    /// <summary>Where the dialog leads: the next stage, or after the tutorial the comics before the first level.</summary>
    public string NextScene { get; set; } = ClassicScene;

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
            m_AddLiveButton.Interactable = false;
            AdManager.Action_VideoIsRewarded.Subscribe(onRewarded);
            AdManager.Action_VideoIsClosed.Subscribe(onClosed);
            Videos.RewardedShow();
        }
        else if (Videos.IsInterstitialLoad())
        {
            m_AddLiveButton.Interactable = false;
            AdManager.Action_VideoIsRewarded.Subscribe(onRewarded);
            Videos.InterstitialRewardedShow();
        }
        else
        {
            m_AddLiveButton.GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        ActionController.OpenWinDialog.Subscribe(open);
    }

    protected override void OnDestroy()
    {
        ActionController.OpenWinDialog.Unsubscribe(open);
        unsubscribeVideo();
        base.OnDestroy();
    }

    private void open(GameMode mode, int levelNumber, int score)
    {
        OpenDialog();
        m_AddLiveButton.Interactable = true;
        m_AddLiveButton.GameObject.SetActive(Videos.IsRewardedVideoLoad() || Videos.IsInterstitialLoad());
    }

    private void onRewarded()
    {
        unsubscribeVideo();
        PlayerData.IsRewardedWithLive = true;
        ActionController.WinDialogNextLevel.Raise(true);
        ActionController.AfterWatchVideo.Raise("WinDialog");
        ActionController.LivesChanged.Raise(PlayerData.LivesForClassic, 1, m_DialogName);
        this.InvokeRealtime(() => SceneController.LoadScene(NextScene), RewardedDelay);
    }

    private void onClosed()
    {
        unsubscribeVideo();
        NextLevel();
    }

    private void unsubscribeVideo()
    {
        AdManager.Action_VideoIsRewarded.Unsubscribe(onRewarded);
        AdManager.Action_VideoIsClosed.Unsubscribe(onClosed);
    }
}
