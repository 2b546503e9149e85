/*
 * Uses house ads whose loads fail to check that nothing is ever shown and that loading is tried
 * again after a wait. Failures are counted through the SDK callbacks while the world's clock is
 * moved to chosen moments.
 */
using Trundor.Engine.Platform;
using Trundor.Engine.Timing;
using Trundor.Services.Ads.House;

namespace Trundor.Tests.Services.Ads;

public class AdManagerFailureTests
{
    /// <summary>
    /// Tries each way of showing an ad, so one missing guard in the manager would be enough to
    /// bring up a card or an event.
    /// </summary>
    private static void ShowEverything(AdWorld world)
    {
        world.Manager.InterstitialShow();
        world.Manager.InterstitialRewardedShow();
        world.Manager.RewardedShow();
    }

    [Fact]
    public void A_failing_sdk_never_shows_and_asks_again_10_seconds_after_each_failure()
    {
        using var world = new AdWorld(HouseAdsMode.Fail);
        var failures = new List<string>();
        world.Sdk.InterstitialCallbacks.LoadFailed += (_, _) => failures.Add("interstitial");
        world.Sdk.RewardedCallbacks.LoadFailed += (_, _) => failures.Add("rewarded");
        // Failures fall at about 1.5, 12.5 and 23.5 s, and the moments lie just before and after
        // each. Both kinds fail every time, giving 0, 2, 2, 4, 4, 6.
        var counts = new List<int>();
        var anythingLoaded = false;
        // The first loads fail at about 1.5 s, each retry 10 s later plus the 1 s it takes to load.
        foreach (var until in new[] { 1.3f, 1.8f, 12.3f, 12.8f, 23.3f, 23.8f })
        {
            world.RunUntil(until);
            anythingLoaded |= world.Manager.IsInterstitialLoad() || world.Manager.IsRewardedVideoLoad() || world.Manager.IsLoaded;
            ShowEverything(world);
            counts.Add(failures.Count);
        }
        world.Run(1f);

        Assert.Equal([0, 2, 2, 4, 4, 6], counts);
        Assert.False(anythingLoaded);
        Assert.Null(world.Sdk.Card);
        Assert.Empty(world.Events);
        Assert.Contains(world.Platform.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("failed to load"));
    }

    [Fact]
    public void The_wait_before_a_retry_is_game_time_and_holds_while_the_game_is_paused()
    {
        using var world = new AdWorld(HouseAdsMode.Fail);
        var failures = 0;
        world.Sdk.InterstitialCallbacks.LoadFailed += (_, _) => failures++;
        world.Run(AdWorld.UntilLoaded);
        var afterFirst = failures;

        Time.TimeScale = 0;
        // Three times the 10 s wait passes in real time, so a timer on real time would have
        // retried by now.
        world.Run(30f);
        var whilePaused = failures;
        Time.TimeScale = 1;
        world.Run(11f);

        Assert.Equal(1, afterFirst);
        Assert.Equal(1, whilePaused);
        Assert.Equal(2, failures);
    }
}
