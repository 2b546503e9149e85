/*
 * Checks how PlayerData takes over entries of an older layout, which kept one "Mode" for the whole
 * game and left it out of the level keys: "HighscoreL3" instead of "HighscoreM1L3". The move
 * happens on reading, and only when the requested mode is the stored one. Each test plants old
 * entries, reads through PlayerData and checks which keys remain.
 */
using Trundor.Data;
using Trundor.Progress;

namespace Trundor.Tests.Progress;

public class PlayerDataMigrationTests : IDisposable
{
    private readonly StoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void An_old_high_score_moves_to_the_key_of_the_stored_mode()
    {
        _world.Plant("Mode", "1");
        _world.Plant("HighscoreL3", "500");

        // The stored mode 1 is Classic, so a read for Modern finds nothing and must leave the old
        // entry for the right mode.
        Assert.Equal(0, PlayerData.GetHighscore(GameMode.Modern, 3));
        Assert.Equal("500", _world.Raw("HighscoreL3"));

        Assert.Equal(500, PlayerData.GetHighscore(GameMode.Classic, 3));
        Assert.Equal("500", _world.Raw("HighscoreM1L3"));
        Assert.Null(_world.Raw("HighscoreL3"));
        // The old key is gone by now, so this read is served by the new one.
        Assert.Equal(500, PlayerData.GetHighscore(GameMode.Classic, 3));
    }

    [Fact]
    public void An_old_high_score_stays_when_the_new_key_is_already_there()
    {
        _world.Plant("Mode", "1");
        _world.Plant("HighscoreL3", "500");
        // The new key exists before the first read, so 650 wins and the old 500 is not touched.
        PlayerData.SetHighscore(GameMode.Classic, 3, 650);

        Assert.Equal(650, PlayerData.GetHighscore(GameMode.Classic, 3));
        Assert.Equal("500", _world.Raw("HighscoreL3"));
    }

    [Theory]
    [InlineData("NewScoreL", "NewScoreM0L4")]
    [InlineData("DoneL", "DoneM0L4")]
    public void An_old_flag_moves_only_when_it_is_true(string oldPrefix, string newKey)
    {
        Func<bool> read = oldPrefix == "DoneL"
            ? () => PlayerData.GetLevelDone(GameMode.Modern, 4)
            : () => PlayerData.GetNewScore(GameMode.Modern, 4);
        _world.Plant("Mode", "0");
        _world.Plant(oldPrefix + "4", "false");

        // An old "false" equals the default, so it is neither moved nor deleted.
        Assert.False(read());
        Assert.Equal("false", _world.Raw(oldPrefix + "4"));
        Assert.Null(_world.Raw(newKey));

        // Replaces the old entry in the same world; the earlier read must not have settled the
        // answer.
        _world.Plant(oldPrefix + "4", "true");

        Assert.True(read());
        Assert.Equal("true", _world.Raw(newKey));
        Assert.Null(_world.Raw(oldPrefix + "4"));
    }

    [Fact]
    public void The_old_layout_s_mode_counts_as_open_and_is_stored_so()
    {
        _world.Plant("Mode", "2");

        // Mode 2 is ModernUnlim, so ClassicUnlim (3) stays closed and gets no entry.
        Assert.False(PlayerData.GetModeIsOpen(GameMode.ClassicUnlim));
        Assert.Null(_world.Raw("OpenM3"));
        Assert.True(PlayerData.GetModeIsOpen(GameMode.ModernUnlim));
        Assert.Equal("true", _world.Raw("OpenM2"));
    }

    [Fact]
    public void Classic_is_open_without_a_stored_key_and_a_stored_key_is_read_for_it()
    {
        Assert.True(PlayerData.GetModeIsOpen(GameMode.Classic));
        Assert.Empty(_world.Preferences.Snapshot);

        // Classic is open only by default; a stored "false" overrides that.
        _world.Plant("OpenM1", "false");

        Assert.False(PlayerData.GetModeIsOpen(GameMode.Classic));
    }
}
