using Trundor.Engine.Platform;
using Trundor.Progress;
using Trundor.Services.Ads.Mediation;

namespace Trundor.Services.Ads;

/// <summary>
/// Adapts the SDK's rewarded video ad unit to <see cref="IRewardedVideoAd"/>. While its video is on screen the
/// stored music setting reads off; the video is rewarded only when the SDK says the player earned it.
/// </summary>
public sealed class RewardedAdUnit(IAdMediationSdk sdk, string adsId, float timeRequest)
    : AdUnit(sdk, adsId, timeRequest), IRewardedVideoAd
{
    public void Preload()
    {
        var callbacks = Sdk.RewardedCallbacks;
        if (ListenOnce(callbacks))
        {
            callbacks.RewardReceived += id => When(id, OnRewardReceived);
        }
        Sdk.SetMuted(!PlayerData.IsMusicOn);
        Sdk.LoadRewardedAd(AdsId);
        Closed = Opened = Loaded = Failed = Rewarded = Clicked = false;
    }

    public void Show()
    {
        if (!Loaded)
        {
            return;
        }
        Rewarded = Closed = false;
        Sdk.ShowRewardedAd(AdsId);
    }

    protected override void OnLoaded()
    {
        Loaded = true;
        Failed = false;
    }

    protected override void OnLoadFailed(string reason)
    {
        Log.Warning($"Rewarded video '{AdsId}' failed to load: {reason}");
        Loaded = false;
        Failed = true;
    }

    protected override void OnDisplayFailed(string reason)
    {
        Log.Warning($"Rewarded video '{AdsId}' failed to show: {reason}");
        Loaded = false;
        Failed = true;
    }

    protected override void OnDisplayed()
    {
        TakeMusic();
        Opened = true;
        Loaded = Failed = Rewarded = Closed = Clicked = false;
    }

    private void OnRewardReceived()
    {
        RestoreMusic();
        Clicked = false;
        Rewarded = true;
    }

    protected override void OnHidden()
    {
        GiveMusicBack();
        Closed = true;
        Opened = Loaded = Failed = Clicked = false;
    }
}
