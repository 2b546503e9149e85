using Trundor.Engine;
using Trundor.Progress;
using Trundor.Services.Ads.Mediation;

namespace Trundor.Services.Ads;

/// <summary>
/// What the interstitial and the rewarded-video units share: the SDK and the unit's identifier, the state the SDK's
/// callbacks leave (each heard only for this unit), the click count, and the stored music setting read as off while
/// the ad is on screen and put back after it, even when the game quits under the ad.
/// </summary>
public abstract class AdUnit(IAdMediationSdk sdk, string adsId, float timeRequest)
{
    private bool _isListening;
    private bool _musicOriginalVolume;

    public float TimeRequest { get; } = timeRequest;

    protected IAdMediationSdk Sdk { get; } = sdk;

    protected string AdsId { get; } = adsId;

    protected bool Loaded { get; set; }

    protected bool Failed { get; set; }

    protected bool Opened { get; set; }

    protected bool Closed { get; set; }

    protected bool Rewarded { get; set; }

    protected bool Clicked { get; set; }

    public bool IsReady() => Loaded;

    /// <summary>The last load or display failed.</summary>
    public bool IsFailed() => Failed;

    /// <summary>The last shown ad was closed.</summary>
    public bool IsClosed() => Closed;

    /// <summary>Its ad is on screen.</summary>
    public bool IsOpened() => Opened;

    /// <summary>The ad last shown paid out its reward (or, for an interstitial, was shown in place of a rewarded video).</summary>
    public bool IsRewarded() => Rewarded;

    /// <summary>The player clicked the last ad.</summary>
    public bool IsClicked() => Clicked;

    /// <summary>Listens to <paramref name="callbacks"/> for this unit the first time; true when it did so now.</summary>
    protected bool ListenOnce(AdUnitCallbacks callbacks)
    {
        if (_isListening)
        {
            return false;
        }
        callbacks.Loaded += id => When(id, OnLoaded);
        callbacks.LoadFailed += (id, reason) => When(id, () => OnLoadFailed(reason));
        callbacks.Displayed += id => When(id, OnDisplayed);
        callbacks.DisplayFailed += (id, reason) => When(id, () => OnDisplayFailed(reason));
        callbacks.Hidden += id => When(id, OnHidden);
        callbacks.Clicked += id => When(id, OnClicked);
        _isListening = true;
        return true;
    }

    /// <summary>Runs <paramref name="handler"/> for a callback about this unit only.</summary>
    protected void When(string adUnitId, Action handler)
    {
        if (adUnitId == AdsId)
        {
            handler();
        }
    }

    protected abstract void OnLoaded();

    protected abstract void OnLoadFailed(string reason);

    protected abstract void OnDisplayed();

    protected abstract void OnDisplayFailed(string reason);

    protected abstract void OnHidden();

    /// <summary>On screen now: the stored music setting reads off until <see cref="GiveMusicBack"/>.</summary>
    protected void TakeMusic()
    {
        _musicOriginalVolume = PlayerData.IsMusicOn;
        PlayerData.IsMusicOn = false;
        GameEngine.Current.Quitting += RestoreMusic;
    }

    /// <summary>Off the screen: the player's music setting back, and no longer owed at quitting.</summary>
    protected void GiveMusicBack()
    {
        GameEngine.Current.Quitting -= RestoreMusic;
        RestoreMusic();
    }

    // Also run when the game quits under the ad, so the player's setting is not left stored as off.
    protected void RestoreMusic() => PlayerData.IsMusicOn = _musicOriginalVolume;

    private void OnClicked()
    {
        PlayerData.AdClickCount += 1;
        AdManager.OnAdClickEvent.Raise(PlayerData.AdClickCount);
        Clicked = true;
    }
}
