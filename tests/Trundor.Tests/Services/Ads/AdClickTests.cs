/*
 * Clicks an interstitial twice and a rewarded card once, checking the stored total and the
 * announcements.
 */
using Trundor.Progress;

namespace Trundor.Tests.Services.Ads;

public class AdClickTests
{
    [Fact]
    public void Each_click_on_either_kind_of_ad_adds_one_to_the_stored_count_and_announces_the_new_total()
    {
        using var world = new AdWorld();
        // Starting above zero shows that counting continues from the stored value: 4 becomes 5, 6,
        // then 7.
        PlayerData.AdClickCount = 4;
        world.Run(AdWorld.UntilGapEnds);

        world.Manager.InterstitialShow();
        world.Run(0.1f);
        world.Card.Click();
        world.Card.Click();
        // The countdown must end before Close is accepted.
        world.Run(3f);
        world.Card.Close();
        world.Manager.RewardedShow();
        world.Run(0.1f);
        world.Card.Click();

        Assert.Equal(["AdClick(5)", "AdClick(6)", "AdClick(7)"], world.Events.Where(e => e.StartsWith("AdClick", StringComparison.Ordinal)));
        Assert.Equal(7, PlayerData.AdClickCount);
    }
}
