namespace Trundor.Services.Ads.Mediation;

/// <summary>
/// The ad mediation SDK as the game uses it. Every callback comes on the main thread on a later frame, never from
/// inside the call that caused it, so a unit can finish its own bookkeeping before the answer arrives.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>Raised once the SDK has started and ads can be loaded.</summary>
    event Action? SdkInitialized;

    AdUnitCallbacks InterstitialCallbacks { get; }

    RewardedAdUnitCallbacks RewardedCallbacks { get; }

    void SetSdkKey(string sdkKey);

    /// <summary>Starts the SDK; <see cref="SdkInitialized"/> follows when it is ready.</summary>
    void InitializeSdk();

    /// <summary>Whether the ads shown from now on play without sound.</summary>
    void SetMuted(bool muted);

    void LoadInterstitial(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    void ShowRewardedAd(string adUnitId);
}
