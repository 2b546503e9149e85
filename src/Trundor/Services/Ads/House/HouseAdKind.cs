namespace Trundor.Services.Ads.House;

/// <summary>The two kinds of house ad.</summary>
public enum HouseAdKind
{
    Interstitial,
    Rewarded,
}
