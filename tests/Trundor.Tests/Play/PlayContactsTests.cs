/*
 * Checks that PlayContacts subscribes only the handlers it was given and removes them again, by
 * reading the subscriber counts of static events.
 */
using Trundor.Core;
using Trundor.Play;
using Trundor.Play.Ghosts;
using Trundor.Play.Tanks;

namespace Trundor.Tests.Play;

public sealed class PlayContactsTests
{
    /// <summary>
    /// The counts are compared as absolute numbers on static events, so the bus is reset before the
    /// test subscribes.
    /// </summary>
    public PlayContactsTests() => ActionController.Reset();

    [Fact]
    public void A_play_listens_only_to_the_contacts_it_lists_as_the_map_lists_only_its_pickups()
    {
        var contacts = new PlayContacts { TankOnPoint = _ => { }, TankOnBonus = _ => { } };

        contacts.Subscribe();
        var listening = (TankEvents.TrundorOnPoint.SubscriberCount, TankEvents.TrundorOnBonus.SubscriberCount);
        var unheard = TankEvents.TrundorMetGhost.SubscriberCount + GhostEvents.GhostMetBullet.SubscriberCount
            + TankEvents.TrundorMetBullet.SubscriberCount + ActionController.OnShootButtonClicked.SubscriberCount;
        contacts.Unsubscribe();

        Assert.Equal((1, 1), listening);
        Assert.Equal(0, unheard);
        Assert.Equal(0, TankEvents.TrundorOnPoint.SubscriberCount + TankEvents.TrundorOnBonus.SubscriberCount);
    }
}
