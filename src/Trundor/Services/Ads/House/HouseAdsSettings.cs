namespace Trundor.Services.Ads.House;

/// <summary>The run's setting for the house ads; the desktop program sets it from its command line before the game starts.</summary>
public static class HouseAdsSettings
{
    /// <summary>Read when the SDK starts (off) and at each load (fail).</summary>
    public static HouseAdsMode Mode { get; set; } = HouseAdsMode.House;
}
