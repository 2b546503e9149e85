using Trundor.Data;
using Trundor.Engine.Geometry;
using Trundor.Play.Ghosts;
using Trundor.Play.Tanks;

namespace Trundor.Play;

/// <summary>
/// The records a Classic stage spawns its tank and ghosts with: the level's balance, made faster by every stage of the
/// level already done, and the tank's by the player's upgrades (speed, fire rate, hits).
/// </summary>
public static class StageTuning
{
    /// <summary>The tank's record: <paramref name="upgrades"/> by <see cref="UpgradePart"/>, <paramref name="completedStages"/> of this level done.</summary>
    public static TankInfo Tank(Level level, int[] upgrades, int completedStages, GridVector location, GridVector prevDirection, ITankContract contract)
    {
        var fireRateFactor = upgrades[(int)UpgradePart.FireRate] > 0 ? level.UpgradeFireRate * upgrades[(int)UpgradePart.FireRate] : 1;
        return new TankInfo(
            level.PlayerHitsBeforeDeath + level.UpgradeHits * upgrades[(int)UpgradePart.Hit],
            location,
            level.GameSpeedDelta * completedStages + level.PlayerSpeed * level.GameSpeedBasic + level.UpgradeSpeed * upgrades[(int)UpgradePart.Speed],
            true,
            prevDirection,
            level.PlayerShootingState,
            level.PlayerBulletSpeed * level.GameSpeedBasic,
            level.PlayerFireRate * level.GameSpeedBasic / fireRateFactor,
            contract);
    }

    /// <summary>A ghost's record for <paramref name="type"/> (1 to 4), asleep for <paramref name="sleepTime"/> seconds (drawn by the caller).</summary>
    public static GhostInfo Ghost(Level level, int type, int completedStages, float sleepTime, GridVector location, IGhostContract contract)
    {
        var t = type - 1;
        return new GhostInfo(
            level.EnemiesHitsBeforeDeath[t],
            location,
            level.GameSpeedDelta * completedStages + level.EnemiesSpeed[t] * level.GameSpeedBasic,
            level.EnemiesMaxSpeed,
            sleepTime,
            level.EnemiesScatterTime,
            level.EnemiesChaseTime,
            level.EnemiesHitTime[t],
            level.EnemiesFireRate[t] * level.GameSpeedBasic,
            level.EnemiesBulletSpeed[t] * level.GameSpeedBasic,
            true,
            contract);
    }
}
