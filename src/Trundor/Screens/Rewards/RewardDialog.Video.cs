using Trundor.Core;
using Trundor.Services.Ads;

namespace Trundor.Screens.Rewards;

// The daily wheel's second spin: a watched video spins the wheel once more.
public sealed partial class RewardDialog
{
    private bool _videoOffered;

    /// <summary>The video spin button: plays a rewarded video (or an interstitial that counts as one) when one is ready.</summary>
    public void ShowRewardedVideo()
    {
        var ads = AdManager.Instance;
        if (ads.IsRewardedVideoLoad())
        {
            ShowRewardedVideoButton.Interactable = false;
            _videoOffered = false;
            AdManager.VideoRewarded.Subscribe(OnVideoRewarded);
            AdManager.VideoClosed.Subscribe(OnVideoClosed);
            ActionController.DailyWheelVideo.Raise("Show");
            ads.RewardedShow();
        }
        else if (ads.IsInterstitialLoad())
        {
            ShowRewardedVideoButton.Interactable = false;
            _videoOffered = false;
            AdManager.VideoRewarded.Subscribe(OnVideoRewarded);
            ActionController.DailyWheelVideo.Raise("Show");
            ads.InterstitialRewardedShow();
        }
    }

    protected override void Update()
    {
        // The button wakes up as soon as a video is ready, and sleeps again if it goes away.
        if (_videoOffered)
            ShowRewardedVideoButton.Interactable = VideoReady();
    }

    /// <summary>Shows the video spin button instead of collect; it can be pressed while a video is ready.</summary>
    private void OfferVideoSpin()
    {
        PushButton.GameObject.SetActive(false);
        CollectButton.GameObject.SetActive(false);
        ShowRewardedVideoButton.GameObject.SetActive(true);
        ShowRewardedVideoButton.Interactable = VideoReady();
        _videoOffered = true;
    }

    private static bool VideoReady() => AdManager.Instance.IsRewardedVideoLoad() || AdManager.Instance.IsInterstitialLoad();

    private void OnVideoRewarded()
    {
        StopVideo();
        ActionController.AfterWatchVideo.Raise("DailyWheel");
        if (!IsOpened)
            return;
        Spin();
    }

    /// <summary>A video closed early grants nothing; the offer stays.</summary>
    private void OnVideoClosed()
    {
        StopVideo();
        if (IsOpened)
            OfferVideoSpin();
    }

    private void StopVideo()
    {
        _videoOffered = false;
        AdManager.VideoRewarded.Unsubscribe(OnVideoRewarded);
        AdManager.VideoClosed.Unsubscribe(OnVideoClosed);
    }
}
