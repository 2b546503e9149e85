using System.Collections;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Services.Ads.Mediation;

namespace Trundor.Services.Ads.House;

/// <summary>
/// Our stand-in for an ad mediation SDK: it serves house ads, full-screen cards that promote the game's own features,
/// rotating through them. It starts in half a second and loads an ad in a second; a shown ad is the <see cref="Card"/>
/// until the player closes it, drawn by its <see cref="HouseAdCardView"/>. Every wait is real time on the engine
/// clock, because the game is paused under an ad. <see cref="HouseAdsSettings.Mode"/> can make every load fail or
/// keep the SDK from starting at all.
/// </summary>
public sealed class HouseAdsSdk : Component, IAdMediationSdk
{
    public const float StartSeconds = 0.5f;
    public const float LoadSeconds = 1f;

    private readonly Dictionary<string, HouseAdOffer> _loadedInterstitials = [];
    private readonly Dictionary<string, HouseAdOffer> _loadedRewarded = [];
    private string _sdkKey = "";
    private int _nextOffer;
    private HouseAdCardView? _view;

    public event Action? SdkInitialized;

    public AdUnitCallbacks InterstitialCallbacks { get; } = new();

    public RewardedAdUnitCallbacks RewardedCallbacks { get; } = new();

    /// <summary>Whether ads shown now would play without sound (house ads have none, but they follow the setting).</summary>
    public bool IsMuted { get; private set; }

    /// <summary>The ad on screen, or null.</summary>
    public HouseAdCard? Card { get; private set; }

    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey;

    public void InitializeSdk()
    {
        if (HouseAdsSettings.Mode == HouseAdsMode.Off)
        {
            Log.Info("House ads are off: no ad will be served");
            return;
        }
        if (_sdkKey.Length == 0)
        {
            Log.Error("House ads not started: no SDK key was set");
            return;
        }
        StartCoroutine(Initialize());
    }

    public void SetMuted(bool muted) => IsMuted = muted;

    public void LoadInterstitial(string adUnitId) => StartCoroutine(Load(_loadedInterstitials, InterstitialCallbacks, adUnitId));

    public void ShowInterstitial(string adUnitId) =>
        StartCoroutine(Display(HouseAdKind.Interstitial, _loadedInterstitials, InterstitialCallbacks, adUnitId));

    public void LoadRewardedAd(string adUnitId) => StartCoroutine(Load(_loadedRewarded, RewardedCallbacks, adUnitId));

    public void ShowRewardedAd(string adUnitId) =>
        StartCoroutine(Display(HouseAdKind.Rewarded, _loadedRewarded, RewardedCallbacks, adUnitId));

    protected override void Awake() => _view = HouseAdCardView.Create(this);

    // Unscaled, so the countdown runs while the game is paused under the card.
    protected override void Update() => Card?.Advance(Time.UnscaledDeltaTime);

    protected override void OnDestroy() => GameObject.Destroy(_view?.GameObject);

    private IEnumerator Initialize()
    {
        yield return new WaitForSecondsRealtime(StartSeconds);
        SdkInitialized?.Invoke();
    }

    private IEnumerator Load(Dictionary<string, HouseAdOffer> loaded, AdUnitCallbacks callbacks, string adUnitId)
    {
        yield return new WaitForSecondsRealtime(LoadSeconds);
        if (HouseAdsSettings.Mode == HouseAdsMode.Fail)
        {
            callbacks.RaiseLoadFailed(adUnitId, "house ads are set to fail every load");
            yield break;
        }
        loaded[adUnitId] = HouseAdOffer.All[_nextOffer];
        _nextOffer = (_nextOffer + 1) % HouseAdOffer.All.Count;
        callbacks.RaiseLoaded(adUnitId);
    }

    private IEnumerator Display(HouseAdKind kind, Dictionary<string, HouseAdOffer> loaded, AdUnitCallbacks callbacks, string adUnitId)
    {
        yield return null; // the answer comes on a later frame, as the interface promises
        if (Card != null)
        {
            callbacks.RaiseDisplayFailed(adUnitId, "another ad is on screen");
            yield break;
        }
        if (!loaded.Remove(adUnitId, out var offer))
        {
            callbacks.RaiseDisplayFailed(adUnitId, "no ad is loaded for this unit");
            yield break;
        }
        Card = new HouseAdCard(kind, offer, adUnitId, Close, Click);
        callbacks.RaiseDisplayed(adUnitId);
    }

    private void Close(HouseAdCard card)
    {
        if (card != Card)
            return; // a card already closed
        Card = null;
        if (card.Kind == HouseAdKind.Interstitial)
        {
            InterstitialCallbacks.RaiseHidden(card.AdUnitId);
            return;
        }
        // The reward is told as the watched video closes: the unit gives the music back on the reward, not under the card.
        if (card.IsWatched)
            RewardedCallbacks.RaiseRewardReceived(card.AdUnitId);
        RewardedCallbacks.RaiseHidden(card.AdUnitId);
    }

    private void Click(HouseAdCard card)
    {
        if (card != Card)
            return;
        var callbacks = card.Kind == HouseAdKind.Interstitial ? InterstitialCallbacks : RewardedCallbacks;
        callbacks.RaiseClicked(card.AdUnitId);
    }
}
