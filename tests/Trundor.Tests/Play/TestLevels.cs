using System.Text.Json;

namespace Trundor.Tests.Play;

/// <summary>Balance files for the game tests: levels of small text maps (rows top first) with quiet, predictable ghosts.</summary>
public static class TestLevels
{
    /// <summary>A small cross-shaped maze with two ghosts and one exit, quick for the bot to win.</summary>
    public static readonly string[] Cross =
    [
        "0000d0000",
        "022222220",
        "020202020",
        "02220g220",
        "020202020",
        "0r2222220",
        "020002020",
        "0222P2220",
        "000000000",
    ];

    /// <summary>Two rooms joined by a tunnel row, two ghosts.</summary>
    public static readonly string[] Rooms =
    [
        "000000000",
        "0g2202b20",
        "020202020",
        "d2222222d",
        "020202020",
        "0222P2220",
        "000000000",
    ];

    /// <summary>A level's record; the defaults make ghosts that wake at once, take one hit, walk slowly and never fire.</summary>
    public sealed record LevelSpec(string[][] Maps)
    {
        public int Lives { get; init; } = 3;
        public int PlayerHits { get; init; } = 3;
        public float PlayerSpeed { get; init; } = 3;
        public float PlayerFireRate { get; init; } = 0.4f;
        public int ShootingState { get; init; }
        public int GhostHits { get; init; } = 1;
        public float GhostSpeed { get; init; } = 0.8f;
        public float GhostFireRate { get; init; } = 1000;
        public float SleepFrom { get; init; }
        public float SleepTo { get; init; }
        public int[] UpgradeLevels { get; init; } = [];
        public int Price { get; init; }
    }

    public static string Balance(int interFirstTime, params LevelSpec[] levels)
    {
        var records = levels.Select((level, i) => new Dictionary<string, object>
        {
            ["Number"] = i + 1,
            ["Path"] = i + 1,
            ["Lives"] = level.Lives,
            ["Price"] = level.Price,
            ["GameSpeedDelta"] = 0,
            ["GameSpeedBasic"] = 1,
            ["StrMaps"] = level.Maps.Select(rows => string.Join(";", rows)).ToArray(),
            ["EnemiesHitsBeforeDeath"] = Four(level.GhostHits),
            ["EnemiesFireRate"] = Four(level.GhostFireRate),
            ["EnemiesBulletSpeed"] = Four(5f),
            ["EnemiesSpeed"] = Four(level.GhostSpeed),
            ["EnemiesMaxSpeed"] = 3,
            ["EnemiesSleepTimeFrom"] = level.SleepFrom,
            ["EnemiesSleepTimeTo"] = level.SleepTo,
            ["EnemiesScatterTime"] = 5,
            ["EnemiesChaseTime"] = 5,
            ["EnemiesChaseSpeedFactor"] = 1,
            ["EnemiesHitTime"] = Four(0.5f),
            ["PlayerHitsBeforeDeath"] = level.PlayerHits,
            ["PlayerShootingState"] = level.ShootingState,
            ["PlayerBulletSpeed"] = 8,
            ["PlayerFireRate"] = level.PlayerFireRate,
            ["PlayerSpeed"] = level.PlayerSpeed,
            ["UpgradeSpeed"] = 0.5,
            ["UpgradeFireRate"] = 1.5,
            ["UpgradeHits"] = 2,
            ["UpgradeLevels"] = level.UpgradeLevels,
        }).ToArray();
        var document = new Dictionary<string, object>
        {
            ["Version"] = 1000,
            ["Mode"] = new Dictionary<string, object> { ["Mode"] = 1, ["Levels"] = records },
            ["FortuneWheelDailyRewards"] = new[] { 5, 10 },
            ["MaxLives"] = 5,
            ["BetweenFreeLives"] = 20,
            ["RateUs"] = new[] { 100 },
            ["RewardedVideoLivesCount"] = 1,
            ["InterFirstTime"] = interFirstTime,
            ["CommercialBreakTime"] = 60,
        };
        return JsonSerializer.Serialize(document);
    }

    public static string Balance(params LevelSpec[] levels) => Balance(100, levels);

    /// <summary>The balance with an "UnlimModeBalance" section of these keys.</summary>
    public static string WithUnlim(string balance, Dictionary<string, object> unlim)
    {
        var document = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(balance)!;
        document["UnlimModeBalance"] = JsonSerializer.SerializeToElement(unlim);
        return JsonSerializer.Serialize(document);
    }

    /// <summary>One level of the given stage maps, with the defaults.</summary>
    public static string OneLevel(params string[][] maps) => Balance(new LevelSpec(maps));

    private static T[] Four<T>(T value) => [value, value, value, value];
}
