/*
 * Checks when ads become available: before and after the SDK is ready, with ads off, without a
 * key, after a music switch, and when the manager creates or loses itself. Loaded and ready are
 * different states, since an interstitial can be loaded and still have to wait for the 20-second
 * gap. Tests step the world to moments around these changes, store what the manager reports and
 * assert at the end. The SDK key and the music event are static, so the tests also look at what is
 * left in them.
 */
using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Progress;
using Trundor.Services.Ads;
using Trundor.Services.Ads.House;
using Trundor.Tests.Data;

namespace Trundor.Tests.Services.Ads;

public class AdManagerReadinessTests
{
    private static void ShowEverything(AdManager manager)
    {
        manager.InterstitialShow();
        manager.InterstitialRewardedShow();
        manager.RewardedShow();
    }

    [Fact]
    public void Until_the_sdk_is_ready_nothing_is_loaded_and_nothing_shows()
    {
        using var world = new AdWorld();
        // The SDK is ready at about 0.52 s, so both this run and the short one below end before
        // that.
        world.Run(0.4f);
        var interstitialLoaded = world.Manager.IsInterstitialLoad();
        var rewardedLoaded = world.Manager.IsRewardedVideoLoad();
        ShowEverything(world.Manager);
        world.Run(0.05f);

        // The manager already calls itself initialized while the SDK is not ready, so this flag
        // does not mean that ads can load.
        Assert.True(world.Manager.IsInitialized);
        Assert.False(interstitialLoaded);
        Assert.False(rewardedLoaded);
        Assert.Null(world.Sdk.Card);
        Assert.Empty(world.Events);
    }

    [Fact]
    public void A_loaded_interstitial_waits_for_the_first_gap_of_20_seconds_after_the_sdk_is_ready()
    {
        using var world = new AdWorld();
        world.Run(AdWorld.UntilLoaded);
        var loadedEarly = world.Manager.IsInterstitialLoad();
        var readyEarly = world.Manager.IsInterstitialReadyToShow();
        world.Manager.InterstitialShow();
        world.Run(0.5f);
        var cardEarly = world.Sdk.Card;

        // Brings the clock to 20.3 s. The gap began at about 0.52 s and ends near 20.52 s, so the
        // ad is not ready here but is ready at 20.7 s.
        world.Run(20.3f - AdWorld.UntilLoaded - 0.5f); // the SDK was ready at about 0.52 s
        var readyJustBefore = world.Manager.IsInterstitialReadyToShow();
        world.Run(0.4f);
        var readyJustAfter = world.Manager.IsInterstitialReadyToShow();

        Assert.True(loadedEarly);
        Assert.False(readyEarly);
        Assert.Null(cardEarly);
        Assert.False(readyJustBefore);
        Assert.True(readyJustAfter);
        Assert.Equal(0, world.Manager.CountdownValue);
        Assert.Empty(world.Events);
    }

    [Fact]
    public void With_ads_off_the_sdk_never_starts_and_no_ad_ever_loads()
    {
        using var world = new AdWorld(HouseAdsMode.Off);
        // Longer than both loading and the first gap, so the missing ads cannot be explained by
        // waiting.
        world.Run(30f);
        ShowEverything(world.Manager);
        world.Run(1f);

        Assert.False(world.Manager.IsInterstitialLoad());
        Assert.False(world.Manager.IsRewardedVideoLoad());
        Assert.Null(world.Sdk.Card);
        Assert.Empty(world.Events);
        Assert.Contains(world.Platform.Lines, line => line.Message.Contains("House ads are off"));
    }

    [Fact]
    public void Without_an_sdk_key_the_house_ads_refuse_to_start_and_say_so()
    {
        // The key is static and shared with other tests, so it is put back in the finally block
        // even when an assertion fails.
        var key = AdSettings.SdkKey;
        AdSettings.SdkKey = "";
        try
        {
            // Declared inside the try, so the world is disposed before the key is restored.
            using var world = new AdWorld();
            world.Run(AdWorld.UntilLoaded);

            Assert.False(world.Manager.IsInterstitialLoad());
            Assert.False(world.Manager.IsRewardedVideoLoad());
            Assert.Contains(world.Platform.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("no SDK key"));
        }
        finally
        {
            AdSettings.SdkKey = key;
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_music_switch_loads_both_ads_again_muted_as_the_new_setting_says(bool musicOn)
    {
        using var world = new AdWorld();
        var loads = new List<string>();
        world.Sdk.InterstitialCallbacks.Loaded += _ => loads.Add("interstitial");
        world.Sdk.RewardedCallbacks.Loaded += _ => loads.Add("rewarded");
        // Must be ignored: the count of 2 further down shows that only the regular first load of
        // each kind took place.
        ActionController.ChangeMusicState.Raise(musicOn); // before the SDK is ready there is nothing to load with
        world.Run(AdWorld.UntilLoaded);
        var loadsAtFirst = loads.Count;
        // The first loads are unmuted in both cases; muting follows only from the later switch.
        var mutedAtFirst = world.Sdk.IsMuted;

        PlayerData.IsMusicOn = musicOn;
        ActionController.ChangeMusicState.Raise(musicOn);
        // A load takes about 1 s, so both reloads have finished by now.
        world.Run(1.1f);

        Assert.Equal(2, loadsAtFirst);
        Assert.False(mutedAtFirst);
        Assert.Equal(["interstitial", "rewarded", "interstitial", "rewarded"], loads);
        // Music off means muted ads: false gives IsMuted true, and true gives false.
        Assert.Equal(!musicOn, world.Sdk.IsMuted);
        Assert.True(world.Manager.IsInterstitialLoad());
        Assert.True(world.Manager.IsRewardedVideoLoad());
    }

    [Fact]
    public void Reached_through_its_instance_the_manager_makes_itself_with_the_house_ads()
    {
        // Uses a bare platform instead of an AdWorld, so that reading Instance is what creates the
        // manager and its SDK.
        using var platform = new FreshPlatform();
        var manager = AdManager.Instance;
        for (var i = 0; i < 120; i++)
            platform.Engine.Tick(AdWorld.Frame);

        Assert.NotNull(manager.GameObject.GetComponent<HouseAdsSdk>());
        // The manager has to outlive a change of scene, or its loaded ads and its gap would be
        // lost with the scene.
        Assert.True(manager.GameObject.KeptAcrossScenes);
        Assert.True(manager.IsInterstitialLoad());
        Assert.True(manager.IsRewardedVideoLoad());
    }

    [Fact]
    public void A_destroyed_manager_stops_listening_to_the_music_switch()
    {
        using var world = new AdWorld();
        world.Run(AdWorld.UntilLoaded);
        // Counted before destroying: without this 1, the 0 at the end could also mean that the
        // manager never subscribed.
        var listening = ActionController.ChangeMusicState.SubscriberCount;

        GameObject.Destroy(world.Manager.GameObject);
        // The world runs a frame before the switch is raised, so the removal has been processed by
        // then.
        world.Run(AdWorld.Frame);
        ActionController.ChangeMusicState.Raise(false);
        world.Run(AdWorld.UntilLoaded);

        Assert.Equal(1, listening);
        Assert.Equal(0, ActionController.ChangeMusicState.SubscriberCount);
        // Raising the event and running on must leave no error from a handler or timer of the
        // destroyed manager.
        Assert.DoesNotContain(world.Platform.Lines, line => line.Level == LogLevel.Error);
    }
}
