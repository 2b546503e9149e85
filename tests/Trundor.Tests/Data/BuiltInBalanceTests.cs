using Trundor.Data;

namespace Trundor.Tests.Data;

public class BuiltInBalanceTests : IDisposable
{
    private readonly FreshPlatform _platform = new();

    public BuiltInBalanceTests() => Balance.InitData();

    public void Dispose() => _platform.Dispose();

    public static TheoryData<int, int> Stages()
    {
        var data = new TheoryData<int, int>();
        for (var level = 1; level <= 3; level++)
        {
            for (var stage = 1; stage <= 6; stage++)
                data.Add(level, stage);
        }
        return data;
    }

    [Fact]
    public void The_built_in_file_holds_three_classic_levels_of_six_stages()
    {
        Assert.Equal(1, Balance.GetCurrVersion());
        Assert.Equal(GameMode.Classic, Balance.ClassicMode.Mode);
        Assert.Equal([1, 2, 3], Balance.ClassicMode.Levels.Select(level => level.Number));
        Assert.All(Balance.ClassicMode.Levels, level => Assert.Equal(6, level.Maps!.Count));
        Assert.Equal(8, Balance.FortuneWheelDailyRewards.Length);
        Assert.Equal((5, 20, 1, 2), (Balance.MaxLives, Balance.BetweenFreeLives, Balance.RewardedVideoLivesCount, Balance.InterFirstTime));
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_stage_map_keeps_the_maze_rules(int level, int stage)
    {
        var map = Balance.ClassicMode.GetLevel(level)!.Maps![stage - 1];

        var problems = MazeRules.Check(map);

        Assert.True(problems.Count == 0, $"Level {level} stage {stage}:\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Every_level_has_tuning_for_all_four_ghosts_and_one_upgrade_stage()
    {
        foreach (var level in Balance.ClassicMode.Levels)
        {
            Assert.All(new[] { level.EnemiesHitsBeforeDeath.Length, level.EnemiesFireRate.Length, level.EnemiesBulletSpeed.Length,
                level.EnemiesSpeed.Length, level.EnemiesHitTime.Length }, length => Assert.Equal(4, length));
            var upgrade = Assert.Single(level.UpgradeLevels);
            Assert.InRange(upgrade, 2, level.StrMaps.Length);
            Assert.True(level.Lives > 0 && level.PlayerHitsBeforeDeath > 0 && level.PlayerSpeed > 0 && level.GameSpeedBasic > 0);
            Assert.All(level.EnemiesHitsBeforeDeath, hits => Assert.True(hits > 0));
        }
    }

    [Fact]
    public void Upgrade_stages_differ_between_levels()
    {
        // Accepted upgrades are remembered by stage number across levels, so a shared number would skip later offers.
        var stages = Balance.ClassicMode.Levels.SelectMany(level => level.UpgradeLevels).ToList();

        Assert.Equal(stages.Count, stages.Distinct().Count());
    }
}
