/*
 * Keeps the state of one full-screen ad as flags that callers read through IsReady, IsFailed and
 * IsClosed. Preload clears the flags and asks the SDK for an ad; the On... overrides then set them
 * as the callbacks arrive, and Show or ShowRewarded spends the loaded ad. Because callbacks come
 * on a later frame, flags changed right after an SDK call cannot overwrite its answer.
 */
using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Progress;
using Trundor.Services.Ads.Mediation;

namespace Trundor.Services.Ads;

/// <summary>
/// Adapts the SDK's interstitial ad unit to <see cref="IInterstitialAd"/>. While its ad is on screen the level
/// is paused (<c>PauseLevelOnAd</c>) and the stored music setting reads off.
/// </summary>
public sealed class InterstitialAdUnit(IAdMediationSdk sdk, string adsId, float timeRequest)
    : AdUnit(sdk, adsId, timeRequest), IInterstitialAd
{
    public void Preload()
    {
        ListenOnce(Sdk.InterstitialCallbacks);
        Loaded = Opened = Failed = Closed = Rewarded = Clicked = false;
        Sdk.SetMuted(!PlayerData.IsMusicOn);
        Sdk.LoadInterstitial(AdsId);
    }

    public void Show()
    {
        if (!Loaded)
        {
            return;
        }
        Sdk.ShowInterstitial(AdsId);
        // Clearing Loaded here makes a second Show before the next load return early.
        Clicked = Failed = Loaded = false;
    }

    public void ShowRewarded()
    {
        if (!Loaded)
        {
            return;
        }
        Sdk.ShowInterstitial(AdsId);
        Failed = Loaded = Clicked = false;
        Rewarded = true;
    }

    protected override void OnLoaded()
    {
        Loaded = true;
        Opened = Failed = Clicked = false;
    }

    protected override void OnLoadFailed(string reason)
    {
        Log.Warning($"Interstitial '{AdsId}' failed to load: {reason}");
        Loaded = Opened = Rewarded = false;
        Failed = true;
    }

    protected override void OnDisplayed()
    {
        ActionController.PauseLevelOnAd.Raise(true);
        TakeMusic();
        Closed = Loaded = Failed = false;
        Opened = true;
    }

    protected override void OnDisplayFailed(string reason)
    {
        Log.Warning($"Interstitial '{AdsId}' failed to show: {reason}");
        ActionController.PauseLevelOnAd.Raise(false);
        Loaded = Opened = Rewarded = false;
        Failed = true;
    }

    protected override void OnHidden()
    {
        // The music setting is restored before Closed turns true, so a Preload made once the ad
        // reads closed passes the player's own setting to SetMuted.
        GiveMusicBack();
        ActionController.PauseLevelOnAd.Raise(false);
        Closed = true;
        Loaded = Opened = Failed = Rewarded = Clicked = false;
    }
}
