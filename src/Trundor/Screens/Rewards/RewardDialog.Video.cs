using Trundor.Core;
using Trundor.Screens.EndLevel;
using Trundor.Services.Ads;

namespace Trundor.Screens.Rewards;

// The daily wheel's second spin: a watched video spins the wheel once more.
public sealed partial class RewardDialog
{
    private RewardedVideoFlow? _video;
    private bool _videoOffered;

    private RewardedVideoFlow Video => _video ??= new RewardedVideoFlow(ShowRewardedVideoButton, OnVideoRewarded, OnVideoClosed);

    /// <summary>The video spin button: plays a rewarded video (or an interstitial that counts as one) when one is ready.</summary>
    public void ShowRewardedVideo()
    {
        if (!VideoReady())
            return;
        Video.Play(() =>
        {
            _videoOffered = false;
            ActionController.DailyWheelVideo.Raise("Show");
        });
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
        ActionController.AfterWatchVideo.Raise("DailyWheel");
        if (IsOpened)
            Spin();
    }

    /// <summary>A video closed early grants nothing; the offer stays.</summary>
    private void OnVideoClosed()
    {
        if (IsOpened)
            OfferVideoSpin();
    }

    private void StopVideo()
    {
        _videoOffered = false;
        _video?.Stop();
    }
}
