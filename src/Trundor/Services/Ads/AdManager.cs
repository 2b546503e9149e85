using Trundor.Core;
using Trundor.Core.Events;
using Trundor.Engine.Timing;
using Trundor.Services.Ads.House;
using Trundor.Services.Ads.Mediation;

namespace Trundor.Services.Ads;

/// <summary>
/// Shows interstitials and rewarded videos through the ad mediation SDK: keeps one ad of each kind loaded, retries a
/// failed load after the unit's delay, keeps a gap of game time between two interstitials, and tells the reward
/// dialogs whether a video was watched to its end. The SDK is the one on this object, else the house ads.
/// </summary>
public sealed partial class AdManager : MultiSceneSingletonComponent<AdManager>
{
    private const float RetryDelaySeconds = 10f;

    // The manager's own events (not the bus's); the prefix tells them apart in the event log.
    public static readonly GameEvent<bool> InterstitialShowing = new("AdManager.Action_ShowInterstitial"); // isShowing

    public static readonly GameEvent RewardedVideoShowing = new("AdManager.Action_ShowRewardedVideo");

    public static readonly GameEvent VideoRewarded = new("AdManager.Action_VideoIsRewarded");

    public static readonly GameEvent VideoClosed = new("AdManager.Action_VideoIsClosed");

    public static readonly GameEvent<int> OnAdClickEvent = new("AdManager." + nameof(OnAdClickEvent)); // clicked

    /// <summary>Declared for listeners; nothing raises it.</summary>
    public static readonly GameEvent RewardedOrInterstitialWasLoaded = new("AdManager." + nameof(RewardedOrInterstitialWasLoaded));

    /// <summary>Declared for listeners; nothing raises it, as no banner is ever shown.</summary>
    public static readonly GameEvent BannerIsReadyToShowAction = new("AdManager." + nameof(BannerIsReadyToShowAction));

    private IAdMediationSdk? _sdk;
    private IInterstitialAd? _interstitial;
    private IRewardedVideoAd? _rewardedVideo;

    /// <summary>The request routine found an interstitial loaded.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>The request routine found a rewarded video loaded.</summary>
    public bool IsRewardedLoaded { get; private set; }

    /// <summary>The SDK start has been requested.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The least game time, in seconds, between two interstitials, and from the SDK's start to the first.</summary>
    public float AdvFullscreenDelaySec { get; set; } = 20f;

    /// <summary>Seconds left of the current gap; an interstitial shows only at 0.</summary>
    public float CountdownValue { get; private set; }

    /// <summary>Shows an interstitial if one is ready and no gap is running; ignored while one is on its way or on screen.</summary>
    public void InterstitialShow()
    {
        if (_interstitial == null || !_interstitial.IsReady() || CountdownValue != 0 || IsRunning(_interstitialShow))
            return;
        InterstitialShowing.Raise(true);
        _interstitialShow = StartCoroutine(ShowInterstitial(_interstitial));
    }

    /// <summary>Shows the loaded interstitial in place of a rewarded video; its close counts as a reward. Starts no gap.</summary>
    public void InterstitialRewardedShow()
    {
        if (_interstitial == null || !_interstitial.IsReady() || IsRunning(_interstitialShow))
            return;
        _interstitial.ShowRewarded();
        IsLoaded = false;
        _interstitialShow = StartCoroutine(CheckRewardedInterstitial(_interstitial));
    }

    /// <summary>
    /// Shows the loaded rewarded video; <see cref="VideoRewarded"/> or <see cref="VideoClosed"/>
    /// follows once it is off the screen. Ignored while a video is on its way or on screen.
    /// </summary>
    public void RewardedShow()
    {
        if (_rewardedVideo == null || !_rewardedVideo.IsReady() || IsRunning(_rewardedShow))
            return;
        _rewardedVideo.Show();
        IsRewardedLoaded = false;
        RewardedVideoShowing.Raise();
        _rewardedShow = StartCoroutine(CheckRewarded(_rewardedVideo));
    }

    public bool IsRewardedVideoLoad() => _rewardedVideo != null && IsRewardedLoaded;

    public bool IsInterstitialLoad() => _interstitial != null && _interstitial.IsReady();

    public bool IsInterstitialReadyToShow() => IsInterstitialLoad() && CountdownValue == 0;

    /// <summary>Hides the current banner; the game never shows one, so there is nothing to hide.</summary>
    public void HideBanner()
    {
    }

    protected override void Start() => LoadAd();

    protected override void OnDestroy()
    {
        if (!IsInitialized)
            return;
        ActionController.ChangeMusicState.Unsubscribe(OnChangeMusicState);
        _sdk!.SdkInitialized -= OnSdkInitialized;
    }

    private void LoadAd()
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        _sdk = GameObject.GetComponent<IAdMediationSdk>() ?? GameObject.AddComponent<HouseAdsSdk>();
        _sdk.SdkInitialized += OnSdkInitialized;
        _sdk.SetSdkKey(AdSettings.SdkKey);
        _sdk.InitializeSdk();
        ActionController.ChangeMusicState.Subscribe(OnChangeMusicState);
    }

    private void OnSdkInitialized()
    {
        _interstitial = new InterstitialAdUnit(_sdk!, AdSettings.InterstitialAdUnitId, RetryDelaySeconds);
        _rewardedVideo = new RewardedAdUnit(_sdk!, AdSettings.RewardedAdUnitId, RetryDelaySeconds);
        StartCountdown(AdvFullscreenDelaySec);
        StartCoroutine(RequestInterstitial(_interstitial));
        StartCoroutine(RequestRewarded(_rewardedVideo));
    }

    // Any switch of the music asks for both ads again; before the SDK is ready there is nothing to ask with.
    private void OnChangeMusicState(bool state)
    {
        if (_interstitial == null || _rewardedVideo == null)
            return;
        StartCoroutine(RequestInterstitial(_interstitial));
        StartCoroutine(RequestRewarded(_rewardedVideo));
    }

    private static bool IsRunning(Coroutine? routine) => routine is { IsDone: false };
}
