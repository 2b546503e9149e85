/*
 * Loads a stage over stored upgrade arrays of the wrong length and checks the tank's hits and
 * speed, and that the array is left with three entries.
 */
using Trundor.Progress;
using Trundor.Scenes;

namespace Trundor.Tests.Play.Classic;

/// <summary>Stage loads over upgrade arrays that another build, or a hand, left shorter or longer than the three parts.</summary>
public sealed class StoredUpgradesTests : IDisposable
{
    private static readonly string[] Map = ["000d000", "0222220", "02g2P20", "0000000"];

    private readonly PlayWorld _world = new(TestLevels.OneLevel(Map));

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The base is 3 hits and speed 3. A 2 in the second entry gives speed 4, a 1 in the third
    /// gives 5 hits, and the 9 in a fourth entry has no effect.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 3, 3f)]
    [InlineData(new[] { 0 }, 3, 3f)]
    [InlineData(new[] { 0, 2 }, 3, 4f)]
    [InlineData(new[] { 0, 0, 1, 9 }, 5, 3f)]
    public void A_stage_loads_with_any_length_of_stored_upgrades_and_counts_the_missing_parts_as_none(int[] stored, int hits, float speed)
    {
        PlayerData.PlayerUpgradeValues = stored;

        _world.Open(ClassicModeScene.Name);

        var tank = _world.Classic.Tank!;
        Assert.Equal((hits, speed), (tank.HitsBeforeDeath, tank.Speed));
        Assert.Equal(3, PlayerData.PlayerUpgradeValues.Length);
    }
}
