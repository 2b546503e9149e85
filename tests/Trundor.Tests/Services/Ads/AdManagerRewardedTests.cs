/*
 * Shows rewarded videos through the manager of an AdWorld and compares the whole list of recorded
 * events, so an extra, missing or reordered event fails the test. Each test runs the clock until
 * the ads are loaded, asks for a video, and runs a few frames to bring the card up. It then closes
 * the card by hand and runs on before reading the events.
 */
using Trundor.Engine.Timing;
using Trundor.Services.Ads.House;

namespace Trundor.Tests.Services.Ads;

public class AdManagerRewardedTests
{
    [Theory]
    [InlineData(1f, "VideoIsClosed")]
    [InlineData(5.8f, "VideoIsClosed")] // just short of its end
    [InlineData(6.2f, "VideoIsRewarded")]
    [InlineData(15f, "VideoIsRewarded")] // watched, then left open a while
    public void A_rewarded_video_rewards_once_only_when_watched_to_its_end(float closedAfter, string outcome)
    {
        using var world = new AdWorld();
        world.Run(AdWorld.UntilLoaded);

        world.Manager.RewardedShow();
        world.Run(0.05f);
        // The card is kept because world.Card throws once no ad is on screen, and its kind is read
        // after the close.
        var card = world.Card;
        world.Run(closedAfter);
        card.Close();
        world.Run(AdWorld.UntilLoaded);

        Assert.Equal(HouseAdKind.Rewarded, card.Kind);
        Assert.Equal(["ShowRewardedVideo", outcome], world.Events); // and neither a pause nor a view count
        Assert.True(world.Manager.IsRewardedVideoLoad()); // the next video is loaded at once
    }

    [Fact]
    public void The_countdown_of_a_rewarded_video_runs_on_real_time_while_the_game_is_paused()
    {
        using var world = new AdWorld();
        world.Run(AdWorld.UntilLoaded);
        Time.TimeScale = 0; // a dialog paused the game before it offered the video

        world.Manager.RewardedShow();
        world.Run(0.05f);
        var card = world.Card;
        var gameTime = Time.GameTime;
        var texts = new List<string> { card.CountdownText };
        // Three frames have already run, so the texts are read at 0.05 s, 1.05 s and so on to 6.05
        // s, just past the end.
        for (var second = 0; second < 6; second++)
        {
            world.Run(1f);
            texts.Add(card.CountdownText);
        }
        card.Close();
        world.Run(0.6f);

        Assert.Equal(gameTime, Time.GameTime);
        Assert.Equal(["Reward in 6…", "Reward in 5…", "Reward in 4…", "Reward in 3…", "Reward in 2…", "Reward in 1…", "Reward earned!"], texts);
        Assert.Equal(["ShowRewardedVideo", "VideoIsRewarded"], world.Events);
    }

    [Fact]
    public void A_second_rewarded_show_while_the_first_is_on_its_way_changes_nothing()
    {
        using var world = new AdWorld();
        world.Run(AdWorld.UntilLoaded);

        world.Manager.RewardedShow();
        // This repeat falls in the same frame as the first request; the one after the run comes
        // with the card already up.
        world.Manager.RewardedShow();
        world.Run(0.05f);
        world.Manager.RewardedShow();
        world.Run(HouseAdCard.RewardedSeconds + 0.1f);
        world.Card.Close();
        world.Run(0.6f);

        Assert.Equal(["ShowRewardedVideo", "VideoIsRewarded"], world.Events);
    }
}
