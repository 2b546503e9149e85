/*
 * Drives an interstitial and a rewarded ad unit directly over HouseAdsSdk, without the ad manager,
 * and compares their flags as short strings. A test preloads a unit, ticks the engine past the 1 s
 * load, shows the ad, then clicks and closes the card through the SDK, noting the flags after each
 * step. A last test switches the SDK to its failing mode.
 */
using Trundor.Engine.Scenes;
using Trundor.Services.Ads;
using Trundor.Services.Ads.House;
using Trundor.Tests.Data;

namespace Trundor.Tests.Services.Ads;

/// <summary>The two units straight over the house SDK, their flags read at each step of an ad's life.</summary>
public class AdUnitTests
{
    private static string Flags(InterstitialAdUnit unit) => Join(
        (unit.IsReady(), "ready"), (unit.IsOpened(), "opened"), (unit.IsClosed(), "closed"),
        (unit.IsRewarded(), "rewarded"), (unit.IsClicked(), "clicked"), (unit.IsFailed(), "failed"));

    private static string Flags(RewardedAdUnit unit) => Join(
        (unit.IsReady(), "ready"), (unit.IsOpened(), "opened"), (unit.IsClosed(), "closed"),
        (unit.IsRewarded(), "rewarded"), (unit.IsClicked(), "clicked"), (unit.IsFailed(), "failed"));

    /// <summary>
    /// Keeps the names of the set flags in the order given, so opened and rewarded give "opened
    /// rewarded" and no flag at all gives an empty string.
    /// </summary>
    private static string Join(params (bool Set, string Name)[] flags) =>
        string.Join(" ", flags.Where(f => f.Set).Select(f => f.Name));

    private static void Run(FreshPlatform platform, float seconds)
    {
        // Rounding keeps float error from costing a frame: 1.1 s gives 66 frames.
        for (var i = 0; i < (int)MathF.Round(seconds / AdWorld.Frame); i++)
            platform.Engine.Tick(AdWorld.Frame);
    }

    [Fact]
    public void The_interstitial_unit_follows_its_own_ad_from_load_to_close()
    {
        using var platform = new FreshPlatform();
        var sdk = new GameObject("Ads").AddComponent<HouseAdsSdk>();
        var unit = new InterstitialAdUnit(sdk, "interstitial", 10f);
        var other = new InterstitialAdUnit(sdk, "other", 10f);
        // Loaded first and never shown, so its flags would reveal any event of the other unit's ad
        // that reached it.
        other.Preload();
        Run(platform, 0.1f);
        var steps = new List<string>();

        unit.Preload();
        // Straight after the request the ad is neither ready nor failed, hence the empty first
        // step.
        steps.Add(Flags(unit));
        Run(platform, 1.1f);
        steps.Add(Flags(unit));
        // Shown this way, an interstitial counts as rewarded from the moment it opens, unlike the
        // rewarded unit, which waits for the close.
        unit.ShowRewarded();
        Run(platform, 0.1f);
        steps.Add(Flags(unit));
        sdk.Card!.Click();
        steps.Add(Flags(unit));
        Run(platform, HouseAdCard.InterstitialSeconds);
        sdk.Card.Close();
        // No frame runs between the close and this reading, so the flags must change within Close
        // itself.
        steps.Add(Flags(unit));

        Assert.Equal(["", "ready", "opened rewarded", "opened rewarded clicked", "closed"], steps);
        Assert.Equal("ready", Flags(other)); // the other unit's ad never came to the screen
        Assert.Equal(10f, unit.TimeRequest);
    }

    [Fact]
    public void The_rewarded_unit_is_rewarded_only_as_its_watched_video_closes()
    {
        using var platform = new FreshPlatform();
        var sdk = new GameObject("Ads").AddComponent<HouseAdsSdk>();
        var unit = new RewardedAdUnit(sdk, "rewarded", 10f);
        var steps = new List<string>();

        unit.Preload();
        Run(platform, 1.1f);
        steps.Add(Flags(unit));
        unit.Show();
        Run(platform, 0.1f);
        steps.Add(Flags(unit));
        sdk.Card!.Click();
        // With the 0.1 s already run, the video is past its full length here, yet the unit is not
        // rewarded until the card closes.
        Run(platform, HouseAdCard.RewardedSeconds);
        steps.Add(Flags(unit));
        sdk.Card.Close();
        steps.Add(Flags(unit));

        Assert.Equal(["ready", "opened", "opened clicked", "closed rewarded"], steps);
    }

    [Fact]
    public void A_unit_that_fails_to_load_reports_failed_and_not_ready()
    {
        using var platform = new FreshPlatform();
        // The mode is static and outlives the test, so it is set before the SDK is created and put
        // back in the finally block.
        HouseAdsSettings.Mode = HouseAdsMode.Fail;
        try
        {
            var sdk = new GameObject("Ads").AddComponent<HouseAdsSdk>();
            var interstitial = new InterstitialAdUnit(sdk, "interstitial", 10f);
            var rewarded = new RewardedAdUnit(sdk, "rewarded", 10f);

            interstitial.Preload();
            rewarded.Preload();
            Run(platform, 1.1f);

            Assert.Equal("failed", Flags(interstitial));
            Assert.Equal("failed", Flags(rewarded));
        }
        finally
        {
            HouseAdsSettings.Mode = HouseAdsMode.House;
        }
    }
}
