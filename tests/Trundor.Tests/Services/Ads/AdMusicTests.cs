/*
 * Checks that PlayerData.IsMusicOn reads false for as long as an ad card is up, and that closing
 * the card or quitting the engine brings back the earlier value. Show brings up an ad of either
 * kind, and the tests then read the setting at each stage.
 */
using Trundor.Progress;
using Trundor.Services.Ads.House;

namespace Trundor.Tests.Services.Ads;

public class AdMusicTests
{
    public static TheoryData<HouseAdKind, bool> KindsAndSettings => new()
    {
        { HouseAdKind.Interstitial, true },
        { HouseAdKind.Interstitial, false },
        { HouseAdKind.Rewarded, true },
        { HouseAdKind.Rewarded, false },
    };

    /// <summary>
    /// Waits out the first gap for both kinds, because an interstitial cannot show before it ends:
    /// 21 s run against a 20 s gap.
    /// </summary>
    private static HouseAdCard Show(AdWorld world, HouseAdKind kind)
    {
        world.Run(AdWorld.UntilGapEnds);
        if (kind == HouseAdKind.Interstitial)
            world.Manager.InterstitialShow();
        else
            world.Manager.RewardedShow();
        world.Run(0.1f);
        return world.Card;
    }

    [Theory]
    [MemberData(nameof(KindsAndSettings))]
    public void While_an_ad_is_on_screen_the_music_setting_reads_off_and_afterwards_its_earlier_value(HouseAdKind kind, bool musicOn)
    {
        using var world = new AdWorld();
        PlayerData.IsMusicOn = musicOn;
        var card = Show(world, kind);
        var onScreen = PlayerData.IsMusicOn;
        world.Run(HouseAdCard.RewardedSeconds + 0.1f); // watched to the end, still on screen
        var watchedStillOnScreen = PlayerData.IsMusicOn;
        card.Close();
        world.Run(0.6f);

        Assert.False(onScreen);
        Assert.False(watchedStillOnScreen);
        Assert.Equal(musicOn, PlayerData.IsMusicOn);
        Assert.Equal(!musicOn, world.Sdk.IsMuted); // the next ad was loaded muted when the music is off
    }

    [Theory]
    [InlineData(HouseAdKind.Interstitial)]
    [InlineData(HouseAdKind.Rewarded)]
    public void Quitting_under_an_ad_leaves_the_players_music_setting_stored_as_it_was(HouseAdKind kind)
    {
        using var world = new AdWorld();
        Show(world, kind);
        // The test never sets the music itself, so the final check relies on a fresh platform
        // starting with music on.
        var onScreen = PlayerData.IsMusicOn;

        // The card is still open here, so the value has to be restored by the quit and not by a
        // close.
        world.Platform.Engine.NotifyQuit();

        Assert.False(onScreen);
        Assert.True(PlayerData.IsMusicOn);
    }
}
