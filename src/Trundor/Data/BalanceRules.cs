using System.Globalization;

namespace Trundor.Data;

/// <summary>
/// What a balance must hold to be played: levels whose every stage map has one tank cell, four entries in every
/// per-ghost array, and numbers that are finite and within ranges the game can run (no zero fire period, no zero
/// speed factor). A file that breaks a rule is never used or stored.
/// </summary>
internal static class BalanceRules
{
    /// <summary>Far above any version the game has shipped; a larger one would shut out every later file.</summary>
    public const double MaxVersion = 1_000_000;

    /// <summary>The largest map side the camera and the path search are sized for.</summary>
    public const int MaxMapSide = 64;

    private const int GhostTypes = 4;
    private const float MinPeriod = 0.05f;

    /// <summary>The first rule <paramref name="document"/> breaks, or null when it can be played.</summary>
    public static string? FirstProblem(BalanceDocument document)
    {
        var levels = document.ClassicMode.Levels;
        if (levels.Length == 0)
            return "it has no levels";
        foreach (var level in levels)
        {
            if (LevelProblem(level) is { } problem)
                return $"level {level.Number}: {problem}";
        }
        return Whole("MaxLives", document.MaxLives, 1, 1000)
            ?? Whole("BetweenFreeLives", document.BetweenFreeLives, 1, 100_000)
            ?? Whole("RewardedVideoLivesCount", document.RewardedVideoLivesCount, 0, 1000)
            ?? Whole("InterFirstTime", document.InterFirstTime, 0, 100_000)
            ?? Whole("CommercialBreakTime", document.CommercialBreakTime, 0, 100_000)
            ?? (document.FortuneWheelDailyRewards.Length == 0 ? "\"FortuneWheelDailyRewards\" is empty" : null)
            ?? Each("FortuneWheelDailyRewards", document.FortuneWheelDailyRewards, value => Whole("a prize", value, 0, 1_000_000));
    }

    /// <summary>The version's problem (not finite, below 0 or above <see cref="MaxVersion"/>), or null.</summary>
    public static string? VersionProblem(double version) =>
        double.IsFinite(version) && version is >= 0 and <= MaxVersion
            ? null
            : $"version {version.ToString(CultureInfo.InvariantCulture)} is not between 0 and {MaxVersion.ToString(CultureInfo.InvariantCulture)}";

    private static string? LevelProblem(Level level)
    {
        var basic = level.GameSpeedBasic;
        return Whole("Number", level.Number, 1, int.MaxValue)
            ?? Whole("Price", level.Price, 0, int.MaxValue)
            ?? Whole("Lives", level.Lives, 1, 1000)
            ?? Real("GameSpeedBasic", basic, 0.1f, 10)
            ?? Real("GameSpeedDelta", level.GameSpeedDelta, 0, 10)
            ?? MapsProblem(level)
            ?? PerGhost("EnemiesHitsBeforeDeath", level.EnemiesHitsBeforeDeath, value => Whole("a count", value, 1, 1000))
            ?? PerGhost("EnemiesFireRate", level.EnemiesFireRate, value => Real("a period", value * basic, MinPeriod, 10_000))
            ?? PerGhost("EnemiesBulletSpeed", level.EnemiesBulletSpeed, value => Positive("a speed", value * basic, 100))
            ?? PerGhost("EnemiesSpeed", level.EnemiesSpeed, value => Positive("a speed", value * basic, 50))
            ?? PerGhost("EnemiesHitTime", level.EnemiesHitTime, value => Real("a time", value, -60, 60))
            ?? Positive("EnemiesMaxSpeed", level.EnemiesMaxSpeed, 100)
            ?? Real("EnemiesSleepTimeFrom", level.EnemiesSleepTimeFrom, 0, 3600)
            ?? Real("EnemiesSleepTimeTo", level.EnemiesSleepTimeTo, level.EnemiesSleepTimeFrom, 3600)
            ?? TimeOrEver("EnemiesScatterTime", level.EnemiesScatterTime)
            ?? TimeOrEver("EnemiesChaseTime", level.EnemiesChaseTime)
            ?? Real("EnemiesChaseSpeedFactor", level.EnemiesChaseSpeedFactor, -1000, 1000)
            ?? Whole("PlayerHitsBeforeDeath", level.PlayerHitsBeforeDeath, 1, 1000)
            ?? (Enum.IsDefined(level.PlayerShootingState) ? null : $"\"PlayerShootingState\" {(int)level.PlayerShootingState} is not 0, 1 or 2")
            ?? Positive("PlayerBulletSpeed", level.PlayerBulletSpeed * basic, 100)
            ?? Real("PlayerFireRate", level.PlayerFireRate * basic, MinPeriod, 10_000)
            ?? Positive("PlayerSpeed", level.PlayerSpeed * basic, 50)
            ?? Real("UpgradeSpeed", level.UpgradeSpeed, 0, 10)
            ?? Positive("UpgradeFireRate", level.UpgradeFireRate, 10)
            ?? Whole("UpgradeHits", level.UpgradeHits, 0, 100)
            ?? Each("UpgradeLevels", level.UpgradeLevels, value => Whole("a stage", value, 1, 10_000));
    }

    private static string? MapsProblem(Level level)
    {
        if (level.StrMaps.Length == 0)
            return "it has no stage maps";
        for (var stage = 0; stage < level.StrMaps.Length; stage++)
        {
            var text = level.StrMaps[stage];
            // Measured before parsing: one long row and many empty ones would make a grid of millions of cells.
            var (width, height) = MapGrammar.Measure(text);
            if (width > MaxMapSide || height > MaxMapSide)
                return $"stage {stage + 1}'s map is {width} by {height} cells, more than {MaxMapSide} on a side";
            var map = MapGrammar.Parse(text);
            var tanks = 0;
            for (var x = 0; x < map.Width; x++)
            {
                for (var y = 0; y < map.Height; y++)
                    tanks += map[x, y] == "P" ? 1 : 0;
            }
            if (tanks != 1)
                return $"stage {stage + 1}'s map has {tanks} tank cells, not one";
        }
        return null;
    }

    private static string? PerGhost<T>(string name, T[] values, Func<T, string?> rule) =>
        values.Length == GhostTypes ? Each(name, values, rule) : $"\"{name}\" has {values.Length} entries, not one per ghost type ({GhostTypes})";

    private static string? Each<T>(string name, IEnumerable<T> values, Func<T, string?> rule)
    {
        foreach (var value in values)
        {
            if (rule(value) is { } problem)
                return $"\"{name}\": {problem}";
        }
        return null;
    }

    private static string? Whole(string name, int value, int min, int max) =>
        value >= min && value <= max ? null : $"{Quote(name)} {value} is not between {min} and {max}";

    private static string? Real(string name, float value, float min, float max) =>
        float.IsFinite(value) && value >= min && value <= max ? null : $"{Quote(name)} {Show(value)} is not between {Show(min)} and {Show(max)}";

    private static string? Positive(string name, float value, float max) =>
        float.IsFinite(value) && value > 0 && value <= max ? null : $"{Quote(name)} {Show(value)} is not above 0 and at most {Show(max)}";

    /// <summary>A state's time: −1 for ever, else above 0.</summary>
    private static string? TimeOrEver(string name, float value) =>
        value == -1 || (float.IsFinite(value) && value > 0 && value <= 3600) ? null : $"{Quote(name)} {Show(value)} is neither -1 nor between 0 and 3600";

    private static string Quote(string name) => char.IsUpper(name[0]) ? $"\"{name}\"" : name;

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
