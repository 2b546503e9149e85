using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Progress;
using Trundor.Services.Ads.Mediation;

namespace Trundor.Services.Ads;

/// <summary>
/// Adapts the SDK's rewarded video ad unit to <see cref="IRewardedVideoAd"/>. While its video is on screen the
/// stored music setting reads off; the video is rewarded only when the SDK says the player earned it.
/// </summary>
public sealed class RewardedAdUnit(IAdMediationSdk sdk, string adsId, float timeRequest) : IRewardedVideoAd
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
            var callbacks = _sdk.RewardedCallbacks;
            callbacks.Loaded += OnLoaded;
            callbacks.LoadFailed += OnLoadFailed;
            callbacks.DisplayFailed += OnDisplayFailed;
            callbacks.Displayed += OnDisplayed;
            callbacks.RewardReceived += OnRewardReceived;
            callbacks.Hidden += OnHidden;
            callbacks.Clicked += OnClicked;
            _isInitialized = true;
        }
        _sdk.SetMuted(!PlayerData.IsMusicOn);
        _sdk.LoadRewardedAd(_adsId);
        _isClosed = _isOpened = _isLoaded = _isFailed = _isRewarded = _isClicked = false;
    }

    public void Show()
    {
        if (!_isLoaded)
            return;
        _isRewarded = _isClosed = false;
        _sdk.ShowRewardedAd(_adsId);
    }

    public bool IsReady() => _isLoaded;

    public bool IsFailed() => _isFailed;

    public bool IsClosed() => _isClosed;

    public bool IsRewarded() => _isRewarded;

    /// <summary>Its video is on screen.</summary>
    public bool IsOpened() => _isOpened;

    /// <summary>The player clicked the last video.</summary>
    public bool IsClicked() => _isClicked;

    private void OnLoaded(string adUnitId)
    {
        if (adUnitId != _adsId)
            return;
        _isLoaded = true;
        _isFailed = false;
    }

    private void OnLoadFailed(string adUnitId, string reason)
    {
        if (adUnitId != _adsId)
            return;
        Log.Warning($"Rewarded video '{_adsId}' failed to load: {reason}");
        _isLoaded = false;
        _isFailed = true;
    }

    private void OnDisplayFailed(string adUnitId, string reason)
    {
        if (adUnitId != _adsId)
            return;
        Log.Warning($"Rewarded video '{_adsId}' failed to show: {reason}");
        _isLoaded = false;
        _isFailed = true;
    }

    private void OnDisplayed(string adUnitId)
    {
        if (adUnitId != _adsId)
            return;
        _musicOriginalVolume = PlayerData.IsMusicOn;
        PlayerData.IsMusicOn = false;
        GameEngine.Current.Quitting += RestoreMusic;
        _isOpened = true;
        _isLoaded = _isFailed = _isRewarded = _isClosed = _isClicked = false;
    }

    private void OnRewardReceived(string adUnitId)
    {
        if (adUnitId != _adsId)
            return;
        RestoreMusic();
        _isClicked = false;
        _isRewarded = true;
    }

    private void OnHidden(string adUnitId)
    {
        if (adUnitId != _adsId)
            return;
        GameEngine.Current.Quitting -= RestoreMusic;
        RestoreMusic();
        _isClosed = true;
        _isOpened = _isLoaded = _isFailed = _isClicked = false;
    }

    private void OnClicked(string adUnitId)
    {
        if (adUnitId != _adsId)
            return;
        PlayerData.AdClickCount += 1;
        AdManager.OnAdClickEvent.Raise(PlayerData.AdClickCount);
        _isClicked = true;
    }

    // Also run when the game quits under the video, so the player's setting is not left stored as off.
    private void RestoreMusic() => PlayerData.IsMusicOn = _musicOriginalVolume;
}
