namespace Trundor.Tests.Data;

/// <summary>Small balance file texts for tests.</summary>
public static class BalanceTexts
{
    public static readonly string OneLevel = Level();

    /// <summary>A level that can be played, numbered <paramref name="number"/>, with the given JSON array of map texts and extra keys.</summary>
    public static string Level(int number = 1, string maps = """["000;0P0;0d0"]""", string extra = "") => $$"""
        { "Number": {{number}}, "Lives": 2, "GameSpeedBasic": 1, "StrMaps": {{maps}}, {{extra}}
          "EnemiesHitsBeforeDeath": [1, 1, 2, 2], "EnemiesFireRate": [2, 2, 3, 1], "EnemiesBulletSpeed": [5, 5, 5, 5],
          "EnemiesSpeed": [1, 1, 2, 1], "EnemiesMaxSpeed": 3, "EnemiesSleepTimeTo": 2, "EnemiesScatterTime": 5,
          "EnemiesChaseTime": 5, "EnemiesHitTime": [0.5, -0.5, 0.5, 0.5], "PlayerHitsBeforeDeath": 5,
          "PlayerBulletSpeed": 8, "PlayerFireRate": 0.4, "PlayerSpeed": 3, "UpgradeFireRate": 1.3 }
        """;

    /// <summary>A version well above the built-in file's, so a stored test file is not replaced by the built-in one.</summary>
    public const string Newer = "100";

    /// <summary>A valid balance with the given version text and level objects.</summary>
    public static string Valid(string version = Newer, string? levels = null, string maxLives = "5") => $$"""
        {
          "Version": {{version}},
          "Mode": { "Mode": 1, "Levels": [ {{levels ?? OneLevel}} ] },
          "FortuneWheelDailyRewards": [1, 2, 3],
          "MaxLives": {{maxLives}},
          "BetweenFreeLives": 30,
          "RateUs": [7],
          "RewardedVideoLivesCount": 2,
          "InterFirstTime": 3,
          "CommercialBreakTime": 45
        }
        """;
}
