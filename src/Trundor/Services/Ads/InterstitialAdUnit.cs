using Trundor.Core;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Progress;
using Trundor.Services.Ads.Mediation;

namespace Trundor.Services.Ads;

/// <summary>
/// Adapts the SDK's interstitial ad unit to <see cref="IInterstitialAd"/>. While its ad is on screen the level
/// is paused (<c>PauseLevelOnAd</c>) and the stored music setting reads off.
/// </summary>
public sealed class InterstitialAdUnit(IAdMediationSdk sdk, string adsId, float timeRequest) : IInterstitialAd
{
    private readonly IAdMediationSdk _sdk = sdk;
    private readonly string _adsId = adsId;
    private readonly float _timeRequest = timeRequest;
    private bool _isInitialized;
    private bool _isLoaded;
    private bool _isFailed;
    private bool _isOpened;
    private bool _isClosed;
    private bool _isRewarded;
    private bool _isClicked;
    private bool _musicOriginalVolume;

    public float TimeRequest => _timeRequest;

    public void Preload()
    {
        if (!_isInitialized)
        {
            var callbacks = _sdk.InterstitialCallbacks;
            callbacks.Loaded += OnLoaded;
            callbacks.LoadFailed += OnLoadFailed;
            callbacks.Displayed += OnDisplayed;
            callbacks.DisplayFailed += OnDisplayFailed;
            callbacks.Hidden += OnHidden;
            callbacks.Clicked += OnClicked;
            _isInitialized = true;
        }
        _isLoaded = _isOpened = _isFailed = _isClosed = _isRewarded = _isClicked = false;
        _sdk.SetMuted(!PlayerData.IsMusicOn);
        _sdk.LoadInterstitial(_adsId);
    }

    public void Show()
    {
        if (!_isLoaded)
            return;
        _sdk.ShowInterstitial(_adsId);
        _isClicked = _isFailed = _isLoaded = false;
    }

    public void ShowRewarded()
    {
        if (!_isLoaded)
            return;
        _sdk.ShowInterstitial(_adsId);
        _isFailed = _isLoaded = _isClicked = false;
        _isRewarded = true;
    }

    public bool IsReady() => _isLoaded;

    public bool IsFailed() => _isFailed;

    public bool IsClosed() => _isClosed;

    /// <summary>Its ad is on screen.</summary>
    public bool IsOpened() => _isOpened;

    /// <summary>The ad last shown (on screen now, or on its way) was shown in place of a rewarded video.</summary>
    public bool IsRewarded() => _isRewarded;

    /// <summary>The player clicked the last ad.</summary>
    public bool IsClicked() => _isClicked;

    private void OnLoaded(string adUnitId)
    {
        if (adUnitId != _adsId)
            return;
        _isLoaded = true;
        _isOpened = _isFailed = _isClicked = false;
    }

    private void OnLoadFailed(string adUnitId, string reason)
    {
        if (adUnitId != _adsId)
            return;
        Log.Warning($"Interstitial '{_adsId}' failed to load: {reason}");
        _isLoaded = _isOpened = _isRewarded = false;
        _isFailed = true;
    }

    private void OnDisplayed(string adUnitId)
    {
        if (adUnitId != _adsId)
            return;
        ActionController.PauseLevelOnAd.Raise(true);
        _musicOriginalVolume = PlayerData.IsMusicOn;
        PlayerData.IsMusicOn = false;
        GameEngine.Current.Quitting += RestoreMusic;
        _isClosed = _isLoaded = _isFailed = false;
        _isOpened = true;
    }

    private void OnDisplayFailed(string adUnitId, string reason)
    {
        if (adUnitId != _adsId)
            return;
        Log.Warning($"Interstitial '{_adsId}' failed to show: {reason}");
        ActionController.PauseLevelOnAd.Raise(false);
        _isLoaded = _isOpened = _isRewarded = false;
        _isFailed = true;
    }

    private void OnHidden(string adUnitId)
    {
        if (adUnitId != _adsId)
            return;
        GameEngine.Current.Quitting -= RestoreMusic;
        RestoreMusic();
        ActionController.PauseLevelOnAd.Raise(false);
        _isClosed = true;
        _isLoaded = _isOpened = _isFailed = _isRewarded = _isClicked = false;
    }

    private void OnClicked(string adUnitId)
    {
        if (adUnitId != _adsId)
            return;
        PlayerData.AdClickCount += 1;
        AdManager.OnAdClickEvent.Raise(PlayerData.AdClickCount);
        _isClicked = true;
    }

    // Also run when the game quits under the ad, so the player's setting is not left stored as off.
    private void RestoreMusic() => PlayerData.IsMusicOn = _musicOriginalVolume;
}
