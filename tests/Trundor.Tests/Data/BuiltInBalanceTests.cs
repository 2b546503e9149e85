/*
 * Checks the balance file shipped with the game: its levels and prices, every stage map, the ghost
 * tuning and the upgrade stages. The constructor loads it through Balance.InitData into the static
 * Balance, which each test then reads. MazeRules judges the maps, while StageCounts holds the
 * expected number of stages and also drives the per-stage theory.
 */
using Trundor.Data;

namespace Trundor.Tests.Data;

public class BuiltInBalanceTests : IDisposable
{
    private readonly FreshPlatform _platform = new();

    /// <summary>
    /// The _platform field is initialised before this body runs, so Balance has been reset and the
    /// data folder is empty. With no stored file there, InitData takes the built-in one.
    /// </summary>
    public BuiltInBalanceTests() => Balance.InitData();

    public void Dispose() => _platform.Dispose();

    /// <summary>The stages of each built-in level, level 1 first.</summary>
    private static readonly int[] StageCounts = [6, 7, 7, 8, 8, 8, 9, 9, 10, 10];

    /// <summary>
    /// Gives one row per stage, 82 in all. The rows are made from StageCounts and not from Balance,
    /// because this static method runs without the instance whose constructor loads the balance.
    /// The test below compares StageCounts with the file, so a changed number of stages shows up
    /// there.
    /// </summary>
    public static TheoryData<int, int> Stages()
    {
        var data = new TheoryData<int, int>();
        for (var level = 1; level <= StageCounts.Length; level++)
        {
            for (var stage = 1; stage <= StageCounts[level - 1]; stage++)
                data.Add(level, stage);
        }
        return data;
    }

    [Fact]
    public void The_built_in_file_holds_ten_classic_levels_of_six_to_ten_stages_with_rising_prices()
    {
        Assert.Equal(2, Balance.GetCurrVersion());
        Assert.Equal(GameMode.Classic, Balance.ClassicMode.Mode);
        Assert.Equal(Enumerable.Range(1, 10), Balance.ClassicMode.Levels.Select(level => level.Number));
        Assert.Equal(StageCounts, Balance.ClassicMode.Levels.Select(level => level.Maps!.Count));
        var prices = Balance.ClassicMode.Levels.Select(level => level.Price).ToList();
        Assert.Equal(0, prices[0]);
        // Zip pairs each price with its successor, so ten levels give nine pairs. Equal neighbours
        // fail too.
        Assert.All(prices.Zip(prices.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"price {pair.Second} after {pair.First}"));
        Assert.Equal(8, Balance.FortuneWheelDailyRewards.Length);
        Assert.Equal((5, 20, 1, 2), (Balance.MaxLives, Balance.BetweenFreeLives, Balance.RewardedVideoLivesCount, Balance.InterFirstTime));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_stage_map_keeps_the_maze_rules(int level, int stage)
    {
        // Stages count from 1 and Maps from 0, so stage 1 is Maps[0].
        var map = Balance.ClassicMode.GetLevel(level)!.Maps![stage - 1];

        var problems = MazeRules.Check(map);

        Assert.True(problems.Count == 0, $"Level {level} stage {stage}:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Every_level_has_tuning_for_all_four_ghosts_and_one_upgrade_stage_but_the_last()
    {
        foreach (var level in Balance.ClassicMode.Levels)
        {
            Assert.All(new[] { level.EnemiesHitsBeforeDeath.Length, level.EnemiesFireRate.Length, level.EnemiesBulletSpeed.Length,
                level.EnemiesSpeed.Length, level.EnemiesHitTime.Length }, length => Assert.Equal(4, length));
            // Offers are remembered by stage number for the whole game, so stages 2 to 10 give nine upgrades in all.
            if (level.Number == Balance.ClassicMode.Levels.Length)
            {
                Assert.Empty(level.UpgradeLevels);
                continue;
            }
            var upgrade = Assert.Single(level.UpgradeLevels);
            // Stage 1 may not hold the offer, and the number must be a stage the level has.
            Assert.InRange(upgrade, 2, level.StrMaps.Length);
            Assert.True(level.Lives > 0 && level.PlayerHitsBeforeDeath > 0 && level.PlayerSpeed > 0 && level.GameSpeedBasic > 0);
            Assert.All(level.EnemiesHitsBeforeDeath, hits => Assert.True(hits > 0));
        }
    }

    [Fact]
    public void Tunnels_come_from_the_middle_levels_on_and_the_ghost_count_grows()
    {
        var levels = Balance.ClassicMode.Levels;

        Assert.All(levels.Take(3), level => Assert.DoesNotContain(level.Maps!, MazeRules.HasTunnel));
        // From level 4 on, one map with a tunnel is enough for a level, while levels 1 to 3 may
        // have none.
        Assert.All(levels.Skip(3), level => Assert.Contains(level.Maps!, MazeRules.HasTunnel));
        // Counts ghost letters in the raw map texts and averages them per stage, since a sum would
        // grow just because later levels have more stages. Equal averages pass.
        var ghosts = levels.Select(level => level.StrMaps.Average(map => map.Count("grbv".Contains))).ToList();
        Assert.All(ghosts.Zip(ghosts.Skip(1)), pair => Assert.True(pair.Second >= pair.First, $"{pair.Second} ghosts a stage after {pair.First}"));
    }

    [Fact]
    public void Upgrade_stages_differ_between_levels()
    {
        // Accepted upgrades are remembered by stage number across levels, so a shared number would skip later offers.
        var stages = Balance.ClassicMode.Levels.SelectMany(level => level.UpgradeLevels).ToList();

        Assert.Equal(stages.Count, stages.Distinct().Count());
    }
}
