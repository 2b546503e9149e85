using Trundor.Engine.Scenes;
using Trundor.Services.Ads;
using Trundor.Services.Ads.House;

namespace Trundor.Tests.Screens.Fakes;

/// <summary>The ad manager over the house ads, as the desktop runs it: both ads are loaded about 1.5 s after the first frame.</summary>
public static class HouseAds
{
    public const float UntilLoaded = 2f;

    public static HouseAdsSdk Start()
    {
        HouseAdsSettings.Mode = HouseAdsMode.House;
        var services = new GameObject("AdManager");
        var sdk = services.AddComponent<HouseAdsSdk>();
        services.AddComponent<AdManager>();
        return sdk;
    }
}
