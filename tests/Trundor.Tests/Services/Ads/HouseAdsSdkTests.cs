/*
 * Checks two rules of the house SDK through rewarded videos: the order in which offers are shown,
 * and that a closed card has no more effect. Each new show waits until the next video has loaded.
 */
using Trundor.Services.Ads.House;

namespace Trundor.Tests.Services.Ads;

public class HouseAdsSdkTests
{
    [Fact]
    public void Successive_ads_rotate_through_the_four_promoted_features()
    {
        using var world = new AdWorld();
        world.Run(AdWorld.UntilLoaded);
        var shown = new List<HouseAdOffer>();

        // Five ads make one full round and one more: the first four must differ and the fifth must
        // equal the first.
        for (var ad = 0; ad < 5; ad++)
        {
            world.Manager.RewardedShow();
            world.Run(0.1f);
            shown.Add(world.Card.Offer);
            world.Card.Close();
            world.Run(AdWorld.UntilLoaded);
        }

        Assert.Equal(4, shown.Take(4).Select(offer => offer.Feature).Distinct().Count());
        Assert.Equal(shown[0], shown[4]);
        // Also requires one offer per feature in All, and that the very same instance is shown.
        Assert.All(shown, offer => Assert.Same(HouseAdOffer.All.Single(o => o.Feature == offer.Feature), offer));
    }

    [Fact]
    public void A_card_already_closed_ignores_a_late_close_and_click_while_the_next_ad_is_on_screen()
    {
        using var world = new AdWorld();
        world.Run(AdWorld.UntilLoaded);
        world.Manager.RewardedShow();
        world.Run(0.1f);
        var stale = world.Card;
        stale.Close();
        world.Run(AdWorld.UntilLoaded);
        world.Manager.RewardedShow();
        world.Run(0.1f);
        var next = world.Card;
        // Drops the events of both shows, so whatever is left at the end came from the stale card.
        world.Events.Clear();

        stale.Click();
        stale.Close();
        world.Run(0.6f);

        Assert.NotSame(stale, next);
        Assert.Same(next, world.Sdk.Card);
        Assert.Empty(world.Events);
    }
}
