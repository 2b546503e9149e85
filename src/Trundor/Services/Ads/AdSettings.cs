namespace Trundor.Services.Ads;

/// <summary>Build settings of the ads: the mediation SDK key and the identifiers of the two ad units.</summary>
public static class AdSettings
{
    public static string SdkKey { get; set; } = "trundor-house-ads";

    public static string InterstitialAdUnitId { get; set; } = "trundor-interstitial";

    public static string RewardedAdUnitId { get; set; } = "trundor-rewarded";
}
