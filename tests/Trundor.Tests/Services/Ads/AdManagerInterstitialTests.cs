/*
 * Follows interstitials from the show call to the close: the events raised, the view count, the
 * music, the countdown and the gap before the next one. A show call only requests the ad; the card
 * appears when the world runs on, which is why short runs follow each call. Two clocks matter,
 * since the card counts down in real time while the gap between ads counts game time. The same ad
 * can also stand in for a rewarded video, with other events and no gap.
 */
using Trundor.Core;
using Trundor.Engine.Timing;
using Trundor.Progress;
using Trundor.Services.Ads.House;

namespace Trundor.Tests.Services.Ads;

public class AdManagerInterstitialTests
{
    [Fact]
    public void An_interstitial_pauses_the_level_while_on_screen_counts_the_view_and_closes_only_after_its_countdown()
    {
        using var world = new AdWorld();
        PlayerData.InterstitialViewsCount = 7;
        world.Run(AdWorld.UntilGapEnds);

        world.Manager.InterstitialShow();
        world.Run(0.1f);
        // Kept in a variable, as it is still examined after the SDK has let go of it.
        var card = world.Card;
        var eventsOnShow = world.Events.ToList();
        // Music is off only while the ad is up; the last assertion checks that it comes back on.
        var musicOnScreen = PlayerData.IsMusicOn;
        card.Close(); // too early: refused
        world.Run(1f);
        var refusedEarly = world.Sdk.Card == card;
        // Together with the 1.1 s already run, this takes the card just past its countdown, so the
        // next Close is accepted.
        world.Run(HouseAdCard.InterstitialSeconds - 1f);
        card.Close();
        world.Run(0.6f);

        Assert.Equal(HouseAdKind.Interstitial, card.Kind);
        Assert.Equal(["ShowInterstitial(True)", "WatchAdCount(8)", "PauseLevelOnAd(True)"], eventsOnShow);
        Assert.False(musicOnScreen);
        Assert.True(refusedEarly);
        Assert.Null(world.Sdk.Card);
        Assert.Equal(["ShowInterstitial(True)", "WatchAdCount(8)", "PauseLevelOnAd(True)", "PauseLevelOnAd(False)", "ShowInterstitial(False)"],
            world.Events);
        Assert.Equal(8, PlayerData.InterstitialViewsCount);
        Assert.True(PlayerData.IsMusicOn);
    }

    [Theory]
    [InlineData(false, 3f, 20f)] // the game runs on under the card: the gap is 20 s of real time
    [InlineData(true, 3f, 23f)] // paused under the card, as in a stage: the gap starts counting after it
    [InlineData(true, 8f, 28f)]
    public void A_second_interstitial_waits_for_20_seconds_of_game_time_after_the_first(bool paused, float secondsOnScreen, float gapEndsAfterShow)
    {
        using var world = new AdWorld();
        if (paused)
            world.PauseUnderInterstitials();
        world.Run(AdWorld.UntilGapEnds);

        world.Manager.InterstitialShow();
        world.Run(0.1f + secondsOnScreen);
        world.Card.Close();
        // Stops half a second before the gap ends. For the row (true, 3, 23) this runs 19.4 s,
        // reaching 22.5 s after the show; the two short runs below then reach 23.2 s, just past
        // the end.
        world.Run(gapEndsAfterShow - 0.1f - secondsOnScreen - 0.5f);
        // Being loaded but not ready proves that the gap holds the ad back, not a missing load.
        var loadedBefore = world.Manager.IsInterstitialLoad();
        var readyBefore = world.Manager.IsInterstitialReadyToShow();
        world.Manager.InterstitialShow();
        world.Run(0.2f);
        var cardBefore = world.Sdk.Card;
        world.Run(0.5f);
        var readyAfter = world.Manager.IsInterstitialReadyToShow();
        world.Manager.InterstitialShow();
        world.Run(0.2f);

        Assert.True(loadedBefore);
        Assert.False(readyBefore);
        Assert.Null(cardBefore);
        Assert.True(readyAfter);
        Assert.NotNull(world.Sdk.Card);
        // The refused call in the middle must not count as a view.
        Assert.Equal(["WatchAdCount(1)", "WatchAdCount(2)"], world.Events.Where(e => e.StartsWith("WatchAdCount", StringComparison.Ordinal)));
    }

    [Fact]
    public void Two_calls_in_the_same_moment_show_one_interstitial_and_count_one_view()
    {
        using var world = new AdWorld();
        world.Run(AdWorld.UntilGapEnds);

        world.Manager.InterstitialShow();
        // The first request is still pending here, so these two calls must add no events, no view
        // and no reward.
        world.Manager.InterstitialShow();
        world.Manager.InterstitialRewardedShow();
        world.Run(0.1f);

        Assert.Equal(["ShowInterstitial(True)", "WatchAdCount(1)", "PauseLevelOnAd(True)"], world.Events);
        Assert.Equal(1, PlayerData.InterstitialViewsCount);
    }

    [Fact]
    public void An_interstitial_taken_away_by_a_reload_before_its_turn_is_neither_shown_nor_counted()
    {
        using var world = new AdWorld();
        world.Run(AdWorld.UntilGapEnds);

        world.Manager.InterstitialShow();
        // Raised before the world runs, so the ad disappears between the accepted request and its
        // display. The request is then ended by ShowInterstitial(False), with no pause and no
        // view.
        ActionController.ChangeMusicState.Raise(true); // the reload clears the loaded ad at once
        world.Run(0.1f);
        var cardMeanwhile = world.Sdk.Card;
        world.Run(AdWorld.UntilLoaded);
        // Ready as soon as the ad is loaded again: a show that never happened starts no 20-second
        // gap.
        var readyAgain = world.Manager.IsInterstitialReadyToShow();

        Assert.Null(cardMeanwhile);
        Assert.Equal(["ShowInterstitial(True)", "ShowInterstitial(False)"], world.Events);
        Assert.Equal(0, PlayerData.InterstitialViewsCount);
        Assert.True(readyAgain);
    }

    [Fact]
    public void An_interstitial_shown_in_place_of_a_rewarded_video_rewards_its_close_and_starts_no_gap()
    {
        using var world = new AdWorld();
        world.Run(AdWorld.UntilGapEnds);

        world.Manager.InterstitialRewardedShow();
        // The extra 0.1 s covers the time until the card appears and its countdown begins.
        world.Run(0.1f + HouseAdCard.InterstitialSeconds); // closed as soon as it may be, without a click
        world.Card.Close();
        world.Run(AdWorld.UntilLoaded);

        // This path raises neither ShowInterstitial nor WatchAdCount, and the reward comes only
        // after the level has resumed.
        Assert.Equal(["PauseLevelOnAd(True)", "PauseLevelOnAd(False)", "VideoIsRewarded"], world.Events);
        Assert.Equal(0, PlayerData.InterstitialViewsCount);
        // UntilLoaded is shorter than the gap, so being ready now shows that no gap was started.
        Assert.True(world.Manager.IsInterstitialReadyToShow());
    }

    [Fact]
    public void The_countdown_of_an_interstitial_runs_on_real_time_while_the_game_is_paused_under_it()
    {
        using var world = new AdWorld();
        world.PauseUnderInterstitials();
        world.Run(AdWorld.UntilGapEnds);

        world.Manager.InterstitialShow();
        world.Run(0.1f);
        var card = world.Card;
        // Read once the card is up and the game paused; the same value three seconds later proves
        // that game time stood still.
        var gameTime = Time.GameTime;
        // The first text is read after 0.1 s and the others one second apart: 3, 2, 1, then empty,
        // when the card may be closed.
        var texts = new List<string> { card.CountdownText };
        for (var second = 0; second < 3; second++)
        {
            world.Run(1f);
            texts.Add(card.CountdownText);
        }

        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(gameTime, Time.GameTime);
        Assert.Equal(["Close in 3…", "Close in 2…", "Close in 1…", ""], texts);
        Assert.True(card.CanClose);
    }
}
