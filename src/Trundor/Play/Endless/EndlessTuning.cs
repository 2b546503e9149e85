using Trundor.Data;

namespace Trundor.Play.Endless;

/// <summary>How hard stage N of an endless run is: the base level's values grown by the endless tuning, each capped.</summary>
public static class EndlessTuning
{
    /// <summary>The ghosts' speed factor at <paramref name="stage"/> (from 1).</summary>
    public static float SpeedFactor(UnlimModeBalance tuning, int stage) =>
        MathF.Min(tuning.StartSpeedFactor + tuning.SpeedGrowth * (stage - 1), tuning.MaxSpeedFactor);

    /// <summary>The factor on the ghosts' firing periods at <paramref name="stage"/>: smaller is faster.</summary>
    public static float FireFactor(UnlimModeBalance tuning, int stage) =>
        MathF.Max(tuning.StartFireFactor - tuning.FireGrowth * (stage - 1), tuning.MinFireFactor);

    /// <summary>Hits every ghost takes beyond the base level's at <paramref name="stage"/>.</summary>
    public static int ExtraHits(UnlimModeBalance tuning, int stage) =>
        tuning.StagesPerExtraHit <= 0 ? 0 : Math.Min((stage - 1) / tuning.StagesPerExtraHit, tuning.MaxExtraHits);

    /// <summary>A one-stage level on <paramref name="map"/>: the base level's tank, and its ghosts grown for <paramref name="stage"/>.</summary>
    public static Level LevelFor(Level baseLevel, UnlimModeBalance tuning, int stage, string map)
    {
        var speed = SpeedFactor(tuning, stage);
        var fire = FireFactor(tuning, stage);
        var hits = ExtraHits(tuning, stage);
        return new Level
        {
            Number = baseLevel.Number,
            Path = baseLevel.Path,
            Lives = baseLevel.Lives,
            GameSpeedBasic = baseLevel.GameSpeedBasic,
            StrMaps = [map],
            EnemiesHitsBeforeDeath = Array.ConvertAll(baseLevel.EnemiesHitsBeforeDeath, h => h + hits),
            EnemiesFireRate = Array.ConvertAll(baseLevel.EnemiesFireRate, f => f * fire),
            EnemiesBulletSpeed = baseLevel.EnemiesBulletSpeed,
            EnemiesSpeed = Array.ConvertAll(baseLevel.EnemiesSpeed, s => s * speed),
            EnemiesMaxSpeed = baseLevel.EnemiesMaxSpeed * speed,
            EnemiesSleepTimeFrom = baseLevel.EnemiesSleepTimeFrom,
            EnemiesSleepTimeTo = baseLevel.EnemiesSleepTimeTo,
            EnemiesScatterTime = baseLevel.EnemiesScatterTime,
            EnemiesChaseTime = baseLevel.EnemiesChaseTime,
            EnemiesChaseSpeedFactor = baseLevel.EnemiesChaseSpeedFactor,
            EnemiesHitTime = baseLevel.EnemiesHitTime,
            PlayerHitsBeforeDeath = baseLevel.PlayerHitsBeforeDeath,
            PlayerShootingState = baseLevel.PlayerShootingState,
            PlayerBulletSpeed = baseLevel.PlayerBulletSpeed,
            PlayerFireRate = baseLevel.PlayerFireRate,
            PlayerSpeed = baseLevel.PlayerSpeed,
        };
    }
}
