namespace Trundor.Services.Ads.House;

/// <summary>How the house ads behave: serve ads, fail every load, or be off (the SDK never starts).</summary>
public enum HouseAdsMode
{
    House,
    Fail,
    Off,
}
