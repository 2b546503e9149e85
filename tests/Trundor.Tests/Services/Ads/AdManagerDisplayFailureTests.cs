using Trundor.Services.Ads;
using Trundor.Services.Ads.House;

namespace Trundor.Tests.Services.Ads;

/// <summary>An ad that cannot be shown (here: another ad is already on screen) ends its show and is loaded again.</summary>
public class AdManagerDisplayFailureTests
{
    public enum ShowPath
    {
        Interstitial,
        InterstitialInPlaceOfVideo,
        RewardedVideo,
    }

    [Theory]
    [InlineData(ShowPath.Interstitial, new[] { "ShowInterstitial(True)", "WatchAdCount(1)", "PauseLevelOnAd(False)", "ShowInterstitial(False)" })]
    [InlineData(ShowPath.InterstitialInPlaceOfVideo, new[] { "PauseLevelOnAd(False)", "VideoIsClosed" })]
    [InlineData(ShowPath.RewardedVideo, new[] { "ShowRewardedVideo", "VideoIsClosed" })]
    public void An_ad_that_fails_to_show_resumes_the_game_grants_nothing_and_is_loaded_again(ShowPath path, string[] expected)
    {
        using var world = new AdWorld();
        world.Run(AdWorld.UntilGapEnds);
        // Something else is on screen first: a video when an interstitial is to fail, an interstitial when the video is.
        if (path == ShowPath.RewardedVideo)
            world.Manager.InterstitialRewardedShow();
        else
            world.Manager.RewardedShow();
        world.Run(0.1f);
        var blocker = world.Card;
        world.Events.Clear();

        Show(world.Manager, path);
        world.Run(1f);
        var events = world.Events.ToList();
        var cardAfterFailure = world.Sdk.Card;
        world.Run(HouseAdCard.RewardedSeconds);
        blocker.Close();
        world.Run(AdWorld.UntilLoaded);

        Assert.Equal(expected, events);
        Assert.Same(blocker, cardAfterFailure);
        // The blocker's close reloads its own kind; the failed kind is loaded again by its failure.
        Assert.True(path == ShowPath.RewardedVideo ? world.Manager.IsRewardedVideoLoad() : world.Manager.IsInterstitialLoad());
    }

    private static void Show(AdManager manager, ShowPath path)
    {
        switch (path)
        {
            case ShowPath.Interstitial:
                manager.InterstitialShow();
                break;
            case ShowPath.InterstitialInPlaceOfVideo:
                manager.InterstitialRewardedShow();
                break;
            case ShowPath.RewardedVideo:
                manager.RewardedShow();
                break;
        }
    }
}
