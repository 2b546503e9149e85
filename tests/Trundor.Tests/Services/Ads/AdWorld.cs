using Trundor.Core;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;
using Trundor.Services.Ads;
using Trundor.Services.Ads.House;
using Trundor.Tests.Data;

namespace Trundor.Tests.Services.Ads;

/// <summary>
/// A fresh world with the ad manager over the house ads on one object, every ad event written down in order, and the
/// engine clock to run. The house SDK starts 0.5 s after the first frame, an ad loads in 1 s, and the first gap
/// between interstitials ends 20 s of game time after the start.
/// </summary>
public sealed class AdWorld : IDisposable
{
    public const float Frame = 1 / 60f;

    /// <summary>Enough for the SDK to start and both ads to load.</summary>
    public const float UntilLoaded = 2f;

    /// <summary>Enough for the first gap to run out as well.</summary>
    public const float UntilGapEnds = 21f;

    public AdWorld(HouseAdsMode mode = HouseAdsMode.House)
    {
        HouseAdsSettings.Mode = mode;
        Platform = new FreshPlatform();
        var services = new GameObject("AdManager");
        Sdk = services.AddComponent<HouseAdsSdk>();
        Manager = services.AddComponent<AdManager>();
        AdManager.InterstitialShowing.Subscribe(showing => Events.Add($"ShowInterstitial({showing})"));
        AdManager.RewardedVideoShowing.Subscribe(() => Events.Add("ShowRewardedVideo"));
        AdManager.VideoRewarded.Subscribe(() => Events.Add("VideoIsRewarded"));
        AdManager.VideoClosed.Subscribe(() => Events.Add("VideoIsClosed"));
        AdManager.OnAdClickEvent.Subscribe(count => Events.Add($"AdClick({count})"));
        ActionController.PauseLevelOnAd.Subscribe(pause => Events.Add($"PauseLevelOnAd({pause})"));
        ActionController.WatchAdCount.Subscribe(count => Events.Add($"WatchAdCount({count})"));
    }

    public FreshPlatform Platform { get; }

    public AdManager Manager { get; }

    public HouseAdsSdk Sdk { get; }

    /// <summary>The manager's events and the bus's ad events, as "Name(argument)", in the order they were raised.</summary>
    public List<string> Events { get; } = [];

    /// <summary>The card on screen; fails the test when there is none.</summary>
    public HouseAdCard Card => Sdk.Card ?? throw new Xunit.Sdk.XunitException("No ad is on screen");

    /// <summary>Ticks frames of 1/60 s real time until <paramref name="seconds"/> have passed.</summary>
    public void Run(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++)
            Platform.Engine.Tick(Frame);
    }

    /// <summary>Ticks frames until the engine's real time has reached <paramref name="unscaledTime"/> seconds.</summary>
    public void RunUntil(double unscaledTime)
    {
        while (Time.UnscaledTime < unscaledTime - 1e-6)
            Platform.Engine.Tick(Frame);
    }

    /// <summary>Pauses and resumes the game on <c>PauseLevelOnAd</c>, as the play controller does during a stage.</summary>
    public void PauseUnderInterstitials() =>
        ActionController.PauseLevelOnAd.Subscribe(pause => Time.TimeScale = pause ? 0 : 1);

    public void Dispose()
    {
        Platform.Dispose();
        HouseAdsSettings.Mode = HouseAdsMode.House;
    }
}
