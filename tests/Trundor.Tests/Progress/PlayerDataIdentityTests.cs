/*
 * Covers the PlayerData values whose first read has a lasting effect, UserId and Crystals, and the
 * effect of changing the scramble key. UserId comes from the device or a new UUID and is then
 * kept; Crystals starts at 20 and announces it.
 */
using Trundor.Core;
using Trundor.Progress;

namespace Trundor.Tests.Progress;

public class PlayerDataIdentityTests : IDisposable
{
    private readonly StoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_user_id_is_the_device_id_and_never_changes_afterwards()
    {
        // Must be set before the first read, because that read stores the id for good.
        _world.Platform.Device.DeviceId = "device-42";

        var first = PlayerData.UserId;
        _world.Platform.Device.DeviceId = "device-43";

        Assert.Equal("device-42", first);
        Assert.Equal("device-42", PlayerData.UserId);
        Assert.Equal("device-42", _world.Raw("UserId"));
    }

    [Fact]
    public void Without_a_device_id_the_user_id_is_a_new_lower_case_uuid_kept_for_good()
    {
        _world.Platform.Device.DeviceId = "";

        var first = PlayerData.UserId;

        // Groups of 8-4-4-4-12 lower-case hex digits, the default text form of a Guid.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", first);
        Assert.Equal(first, PlayerData.UserId);
        Assert.Equal(first, _world.Raw("UserId"));
    }

    [Fact]
    public void A_stored_user_id_that_no_longer_unscrambles_is_made_afresh()
    {
        _world.Platform.Device.DeviceId = "device-7";
        // An unreadable id counts as absent, so the device id is taken again and overwrites it.
        _world.PlantScrambled("UserId", "%%%");

        Assert.Equal("device-7", PlayerData.UserId);
        Assert.Equal("device-7", _world.Raw("UserId"));
    }

    [Fact]
    public void The_first_read_of_crystals_stores_and_announces_the_starting_twenty_once()
    {
        var announced = new List<(int Count, int Added, string Source)>();
        // Subscribing after the first read would miss the announcement.
        ActionController.CrystalsChanged.Subscribe((count, added, source) => announced.Add((count, added, source)));

        Assert.Equal(20, PlayerData.Crystals);
        Assert.Equal("20", _world.Raw("Crystals"));
        Assert.Equal(20, PlayerData.Crystals);
        PlayerData.Crystals = 21;
        Assert.Equal(21, PlayerData.Crystals);

        Assert.Equal([(20, 20, "StartValue")], announced);
        // One save for the starting 20 and one for 21; only the first was announced.
        Assert.Equal(2, _world.Preferences.SaveCount);
    }

    [Fact]
    public void The_scramble_key_setting_decides_where_values_are_found()
    {
        PlayerData.CurrentLevel = 4;
        try
        {
            StoreSettings.ScrambleKey = "another-16-chars";

            // The other key scrambles the name differently, so the stored 4 is not found and the
            // default 1 is returned.
            Assert.Equal(1, PlayerData.CurrentLevel);
            PlayerData.CurrentLevel = 2;
        }
        finally
        {
            // The setting is static and would otherwise stay changed for later tests.
            StoreSettings.ScrambleKey = StoreSettings.DefaultScrambleKey;
        }

        Assert.Equal(4, PlayerData.CurrentLevel);
        // Both values lie side by side, one under each scrambled form of the same name.
        Assert.Equal(2, _world.Preferences.Snapshot.Count);
    }
}
