/*
 * Checks how the levels of Balance.ClassicMode are found, defaulted and parsed once a balance file
 * has been read. Most tests pass a text from BalanceTexts to Load, which stores it and runs
 * Balance.InitData, and then read the static Balance. FreshPlatform resets that state for each
 * test.
 */
using Trundor.Data;

namespace Trundor.Tests.Data;

public class ModeBalanceTests : IDisposable
{
    private readonly FreshPlatform _platform = new();

    public void Dispose() => _platform.Dispose();

    /// <summary>
    /// The levels are numbered 10, 20, 30 and 40. Asking for 20 matches a number; 3 matches none
    /// and so means the third level, 30. Past the fourth position, or below 1, there is no level.
    /// </summary>
    [Theory]
    [InlineData(20, 20)]
    [InlineData(3, 30)]
    [InlineData(1, 10)]
    [InlineData(4, 40)]
    [InlineData(5, null)]
    [InlineData(0, null)]
    [InlineData(-1, null)]
    public void GetLevel_matches_the_number_first_then_the_position(int asked, int? expected)
    {
        var levels = string.Join(",", new[] { 10, 20, 30, 40 }.Select(n => BalanceTexts.Level(n)));
        Load(BalanceTexts.Valid(levels: levels));

        Assert.Equal(expected, Balance.ClassicMode.GetLevel(asked)?.Number);
    }

    [Fact]
    public void A_level_without_a_key_keeps_its_default_and_fires_on_tap()
    {
        // The extra keys end with a comma because Level puts them in front of further keys.
        Load(BalanceTexts.Valid(levels: BalanceTexts.Level(1) + "," + BalanceTexts.Level(2, extra: "\"PlayerShootingState\": 0, \"Path\": 4,")));

        var bare = Balance.ClassicMode.GetLevel(1)!;
        var auto = Balance.ClassicMode.GetLevel(2)!;
        Assert.Equal(TankShootingState.Tap, bare.PlayerShootingState);
        Assert.Equal((0, 0f, 0f), (bare.Path, bare.GameSpeedDelta, bare.UpgradeSpeed));
        Assert.Empty(bare.UpgradeLevels);
        Assert.Equal(TankShootingState.Auto, auto.PlayerShootingState);
        Assert.Equal(4, auto.Path);
        Assert.Equal(GameMode.Classic, Balance.ClassicMode.Mode);
    }

    [Fact]
    public void Maps_are_parsed_once_and_kept_in_stage_order()
    {
        Load(BalanceTexts.Valid(levels: BalanceTexts.Level(maps: """["0P;00", "000;0gP"]""")));
        var level = Balance.ClassicMode.GetLevel(1)!;

        var first = level.Maps!;

        // Assert.Same compares references, so parsing again on each read would fail even with
        // equal cells.
        Assert.Same(first, level.Maps);
        Assert.Same(first[0], level.Maps![0]);
        Assert.Equal([(2, 2), (3, 2)], first.Select(map => (map.Width, map.Height)));
        // "0P" is the upper of two rows, hence y 1, while "0gP" is the lower one at y 0.
        Assert.Equal("P", first[0][1, 1]);
        Assert.Equal("g", first[1][1, 0]);
    }

    [Fact]
    public void A_reload_makes_new_records_that_share_no_grid_with_the_old()
    {
        File.WriteAllText(Balance.PathToBalance, BalanceTexts.Valid());
        Balance.InitData();
        var old = Balance.ClassicMode.GetLevel(1)!.Maps!;

        // The file is unchanged, so only a newly built grid can make the two references differ.
        Balance.InitData();

        Assert.NotSame(old[0], Balance.ClassicMode.GetLevel(1)!.Maps![0]);
    }

    private void Load(string json)
    {
        File.WriteAllText(Balance.PathToBalance, json);
        Balance.InitData();
        Assert.Empty(_platform.Lines); // the stored file was taken, not the built-in one
    }
}
