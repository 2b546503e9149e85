namespace Trundor.Services.Ads;

/// <summary>Build settings of the ads: the mediation SDK key and the identifiers of the two ad units.</summary>
public static class AdSettings
{
    public static string SdkKey { get; set; } = "tank-house-ads";

    public static string InterstitialAdUnitId { get; set; } = "tank-interstitial";

    public static string RewardedAdUnitId { get; set; } = "tank-rewarded";
}
