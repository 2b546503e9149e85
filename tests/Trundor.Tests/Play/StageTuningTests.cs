/*
 * Checks how StageTuning turns a level's settings, the stages done and the tank's upgrades into
 * the info a tank or ghost is spawned with. One shared Level gives distinct values to the settings
 * whose mix-up matters, and the tests work out the expected numbers from it by hand.
 */
using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Play;

namespace Trundor.Tests.Play;

public sealed class StageTuningTests
{
    private static readonly Level Level = new()
    {
        GameSpeedBasic = 2,
        GameSpeedDelta = 0.25f,
        PlayerHitsBeforeDeath = 3,
        PlayerSpeed = 1.5f,
        PlayerBulletSpeed = 4,
        PlayerFireRate = 0.6f,
        PlayerShootingState = TankShootingState.Auto,
        UpgradeHits = 2,
        UpgradeSpeed = 0.5f,
        UpgradeFireRate = 1.5f,
        EnemiesHitsBeforeDeath = [1, 2, 3, 4],
        EnemiesSpeed = [1, 1.1f, 1.2f, 1.3f],
        EnemiesMaxSpeed = 5,
        EnemiesScatterTime = 7,
        EnemiesChaseTime = 20,
        EnemiesHitTime = [1, 2, 3, 4],
        EnemiesFireRate = [3, 4, 5, 6],
        EnemiesBulletSpeed = [2, 2, 3, 3],
    };

    [Fact]
    public void A_tank_without_upgrades_on_a_fresh_level_gets_the_level_s_values_at_its_basic_speed()
    {
        var info = StageTuning.Tank(Level, [0, 0, 0], 0, new GridVector(2, 3), GridVector.Zero, null!);

        // GameSpeedBasic is 2, so speed is 1.5 * 2 = 3, bullet speed 4 * 2 = 8 and the fire period
        // 0.6 * 2 = 1.2. Hits are not scaled.
        Assert.Equal(3, info.HitsBeforeDeath);
        Assert.Equal(3f, info.Speed);
        Assert.Equal(8f, info.BulletSpeed);
        Assert.Equal(1.2f, info.FireRate, 5);
        Assert.Equal(TankShootingState.Auto, info.ShootingState);
        Assert.Equal(new GridVector(2, 3), info.Location);
        Assert.True(info.CheckTunnels);
    }

    [Fact]
    public void Upgrades_add_hits_and_speed_and_divide_the_fire_period_and_each_stage_done_adds_the_speed_delta()
    {
        // The array is indexed by UpgradePart, so filling it through the enum keeps the test right
        // if the parts are reordered.
        var upgrades = new int[3];
        upgrades[(int)UpgradePart.Hit] = 2;
        upgrades[(int)UpgradePart.Speed] = 1;
        upgrades[(int)UpgradePart.FireRate] = 2;

        var info = StageTuning.Tank(Level, upgrades, 4, GridVector.Zero, GridVector.Zero, null!);

        Assert.Equal(3 + 2 * 2, info.HitsBeforeDeath);
        // Four stages add 1, the basic speed gives 3 and one upgrade adds 0.5, making 4.5. The
        // upgrade is not multiplied by the game speed.
        Assert.Equal(0.25f * 4 + 1.5f * 2 + 0.5f, info.Speed, 5);
        // The period 1.2 is divided by 1.5 * 2 = 3, giving 0.4.
        Assert.Equal(0.6f * 2 / (1.5f * 2), info.FireRate, 5);
    }

    [Fact]
    public void A_ghost_of_a_type_gets_that_type_s_column_at_the_level_s_speed_and_the_sleep_it_is_given()
    {
        // Types count from 1, so type 3 reads index 2 of each per-type array.
        var info = StageTuning.Ghost(Level, 3, 2, 1.75f, new GridVector(4, 4), null!);

        Assert.Equal(3, info.HitsBeforeDeath);
        // Two stages add 0.5 to 1.2 * 2 = 2.4, making 2.9. Shot time and bullet speed are doubled
        // too, while the maximum speed and the state times are used as they stand.
        Assert.Equal(0.25f * 2 + 1.2f * 2, info.Speed, 5);
        Assert.Equal(5f, info.MaxSpeed);
        Assert.Equal(1.75f, info.SleepTime);
        Assert.Equal(7f, info.ScatterTime);
        Assert.Equal(20f, info.ChaseTime);
        Assert.Equal(3f, info.HitTime);
        Assert.Equal(10f, info.ShotsTime);
        Assert.Equal(6f, info.BulletSpeed);
        Assert.Equal(new GridVector(4, 4), info.Location);
    }
}
