/*
 * Checks the on-screen card by pressing real screen positions through the engine's input, not by
 * calling the card's methods. One test follows an interstitial from hidden to shown to closed with
 * its close button. The other puts a button and a finger listener beneath a rewarded card and
 * checks that no press gets through to them.
 */
using Trundor.Content.Art.Ads;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.UI;
using Trundor.Engine.UI.Widgets;
using Trundor.Services.Ads.House;

namespace Trundor.Tests.Services.Ads;

public class HouseAdCardViewTests
{
    /// <summary>
    /// Looks the view up on each read, so it must be used only while a world exists.
    /// </summary>
    private static HouseAdCardView View => GameObject.FindObjectOfType<HouseAdCardView>()!;

    /// <summary>Presses and releases the mouse over the middle of an element, a frame apart, as a player would.</summary>
    private static void Press(AdWorld world, RectTransform element)
    {
        var input = world.Platform.Engine.Input;
        input.FeedFingerDown(0, element.ScreenRect.Center);
        world.Run(AdWorld.Frame);
        input.FeedFingerUp(0);
        world.Run(AdWorld.Frame);
    }

    [Fact]
    public void The_card_shows_the_offer_and_its_countdown_and_the_close_button_closes_it_once_allowed()
    {
        using var world = new AdWorld();
        world.Run(AdWorld.UntilGapEnds);
        // The view already exists before any ad, with its title inactive.
        var hiddenBefore = !View.TitleText.GameObject.ActiveInHierarchy;

        world.Manager.InterstitialShow();
        world.Run(0.1f);
        var card = world.Card;
        // Copied while the ad is up, because the view's Shown is null again after the close.
        var shown = (View.Shown, View.TitleText.Value, View.LineText.Value, View.Picture.Sprite, View.CountdownText.Value);
        var closableAtFirst = View.CloseButton.Interactable;
        // Pressed about 0.1 s in, while the button is not interactable; the card must stay up.
        Press(world, View.CloseButton.RectTransform);
        var stillUp = world.Sdk.Card;
        world.Run(HouseAdCard.InterstitialSeconds);
        var closableLater = View.CloseButton.Interactable;
        Press(world, View.CloseButton.RectTransform);
        world.Run(0.6f);

        Assert.True(hiddenBefore);
        Assert.Equal((card, card.Offer.Title, card.Offer.Text, HouseAdArt.For(card.Offer.Feature), "Close in 3…"), shown);
        Assert.False(closableAtFirst);
        Assert.Same(card, stillUp);
        Assert.True(closableLater);
        Assert.Null(world.Sdk.Card);
        Assert.Null(View.Shown);
        Assert.False(View.TitleText.GameObject.ActiveInHierarchy);
        // The list holds no AdClick, so neither press of the close button counts as a click on the
        // ad.
        Assert.Equal(["ShowInterstitial(True)", "WatchAdCount(1)", "PauseLevelOnAd(True)", "PauseLevelOnAd(False)", "ShowInterstitial(False)"], world.Events);
    }

    [Fact]
    public void A_tap_on_the_picture_is_a_click_on_the_ad_and_nothing_under_the_card_can_be_pressed()
    {
        using var world = new AdWorld();
        // One order below the card's canvas, and the button is stretched over all of it, so a
        // press let through anywhere would be counted.
        var underneath = Canvas.Create("Dialogs", HouseAdCardView.CanvasOrder - 1);
        var button = Button.Create(underneath.RectTransform, "Everywhere", null, Color.White);
        button.RectTransform.Stretch();
        var presses = 0;
        button.OnClick.AddListener(() => presses++);
        var fingersInTheMaze = 0;
        world.Platform.Engine.Input.FingerDown += _ => fingersInTheMaze++;
        world.Run(AdWorld.UntilLoaded);

        world.Manager.RewardedShow();
        world.Run(0.1f);
        Press(world, View.PictureButton.RectTransform);
        // The title swallows the press without being a click: only the picture gives the single
        // AdClick(1).
        Press(world, View.TitleText.RectTransform);

        Assert.Equal(["ShowRewardedVideo", "AdClick(1)"], world.Events);
        Assert.Equal(0, presses);
        Assert.Equal(0, fingersInTheMaze);
    }
}
