namespace Trundor.Tests.Data;

/// <summary>Small balance file texts for tests.</summary>
public static class BalanceTexts
{
    public const string OneLevel = """{ "Number": 1, "Lives": 2, "StrMaps": ["000;0P0;0d0"] }""";

    /// <summary>A version well above the built-in file's, so a stored test file is not replaced by the built-in one.</summary>
    public const string Newer = "100";

    /// <summary>A valid balance with the given version text and level objects.</summary>
    public static string Valid(string version = Newer, string levels = OneLevel, string maxLives = "5") => $$"""
        {
          "Version": {{version}},
          "Mode": { "Mode": 1, "Levels": [ {{levels}} ] },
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
