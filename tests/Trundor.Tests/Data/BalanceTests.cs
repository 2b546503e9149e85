/*
 * Checks which balance InitData settles on, and how versions are read. Tests write a text to
 * Balance.PathToBalance, load, and then look at Balance's static properties, the file and the log.
 * A valid stored file at least as new as the built-in one wins without a log line, an older one is
 * overwritten with an Info line, and a broken one is passed over with a Warning but left on disk.
 * Balance is static, so each test starts with a FreshPlatform and disposes it at the end.
 */
using System.Globalization;
using Trundor.Data;
using Trundor.Engine.Platform;

namespace Trundor.Tests.Data;

public class BalanceTests : IDisposable
{
    /// <summary>The built-in file's version: raised with each new level set, so that it replaces older stored copies.</summary>
    private const double BuiltInVersion = 2;

    private readonly FreshPlatform _platform = new();

    public void Dispose() => _platform.Dispose();

    [Fact]
    public void Without_a_stored_file_the_built_in_balance_is_loaded()
    {
        Balance.InitData();

        Assert.True(Balance.IsInit);
        // This and the next checks repeat values of the built-in file, so they change together
        // with it.
        Assert.Equal(10, Balance.ClassicMode.Levels.Length);
        Assert.Equal(5, Balance.MaxLives);
        Assert.Equal(BuiltInVersion, Balance.GetCurrVersion());
        Assert.Equal(_platform.DataFolder + "/zembroquilan.json", Balance.PathToBalance);
        Assert.Empty(_platform.Lines);
    }

    /// <summary>
    /// Version 2 equals the built-in one, so a tie goes to the stored file. The second case gives
    /// the version as text.
    /// </summary>
    [Theory]
    [InlineData("2")]
    [InlineData("\"7.5\"")]
    public void A_valid_stored_file_as_new_as_the_built_in_one_or_newer_wins(string version)
    {
        // MaxLives is written in quotes here, so the load must also take an integer given as text.
        File.WriteAllText(Balance.PathToBalance, BalanceTexts.Valid(version: version, maxLives: "\"9\""));

        Balance.InitData();

        Assert.Equal(9, Balance.MaxLives);
        Assert.Equal([1, 2, 3], Balance.FortuneWheelDailyRewards);
        Assert.Equal([7], Balance.RateUs);
        Assert.Equal((30, 2, 3, 45), (Balance.BetweenFreeLives, Balance.RewardedVideoLivesCount, Balance.InterFirstTime, Balance.CommercialBreakTime));
        Assert.Single(Balance.ClassicMode.Levels);
        Assert.Empty(_platform.Lines);
    }

    [Fact]
    public void The_endless_tuning_reads_the_keys_a_file_has_and_the_defaults_for_the_rest()
    {
        var text = BalanceTexts.Valid(version: "3");
        // The last brace closes the root object, so the section is inserted as its final member.
        var withSection = text.Insert(text.LastIndexOf('}'), ", \"UnlimModeBalance\": { \"Price\": 90, \"SpeedGrowth\": 0.2, \"TournamentRewards\": [7, 3] }");
        File.WriteAllText(Balance.PathToBalance, withSection);
        Balance.InitData();
        // Held across the second load, which must therefore produce a new section and not write
        // into this one, or the 90 checked below would be lost.
        var read = Balance.UnlimMode;
        File.WriteAllText(Balance.PathToBalance, text);
        Balance.InitData();

        // Rewards are counted from place 1: [7, 3] gives 7 and 3, and place 3, past the end of the
        // array, gives 0.
        Assert.Equal((90, 0.2f, 7, 3, 0), (read.Price, read.SpeedGrowth, read.RewardFor(1), read.RewardFor(2), read.RewardFor(3)));
        Assert.Equal(new UnlimModeBalance().MaxSpeedFactor, read.MaxSpeedFactor);
        Assert.Equal(new UnlimModeBalance().Price, Balance.UnlimMode.Price); // a file without the section
        Assert.Empty(_platform.Lines);
    }

    [Fact]
    public void Every_key_a_level_or_the_endless_section_lacks_keeps_the_value_its_property_starts_with()
    {
        var text = BalanceTexts.Valid(version: "3");
        File.WriteAllText(Balance.PathToBalance, text.Insert(text.LastIndexOf('}'), ", \"UnlimModeBalance\": { }"));

        Balance.InitData();

        Assert.Empty(_platform.Lines);
        var level = Balance.ClassicMode.GetLevel(1)!;
        // Finds the settable properties whose quoted name does not occur in the level's text, so
        // the list adapts when a property is added.
        var missing = typeof(Level).GetProperties().Where(p => p.CanWrite && !BalanceTexts.OneLevel.Contains($"\"{p.Name}\"", StringComparison.Ordinal)).ToList();
        // Keeps the next check from passing on an empty list, as Assert.All accepts one.
        Assert.Contains(missing, p => p.Name == nameof(Level.PlayerShootingState));
        // Compares by content, so that arrays held by two different Level objects can match.
        Assert.All(missing, p => Assert.Equivalent(p.GetValue(new Level()), p.GetValue(level), strict: true));
        Assert.All(typeof(UnlimModeBalance).GetProperties(), p => Assert.Equivalent(p.GetValue(new UnlimModeBalance()), p.GetValue(Balance.UnlimMode), strict: true));
    }

    /// <summary>
    /// Both versions are below 2, one as a number and one as text; 1.99 shows that fractions count
    /// in the comparison.
    /// </summary>
    [Theory]
    [InlineData("0.5")]
    [InlineData("\"1.99\"")]
    public void An_older_stored_file_is_replaced_by_the_built_in_one_at_start(string version)
    {
        File.WriteAllText(Balance.PathToBalance, BalanceTexts.Valid(version: version, maxLives: "9"));

        Balance.InitData();

        Assert.Equal(10, Balance.ClassicMode.Levels.Length);
        Assert.Equal(5, Balance.MaxLives);
        Assert.Equal(BuiltInVersion, Balance.GetCurrVersion());
        // The older file is overwritten with the whole built-in text, not merely ignored for this
        // load.
        Assert.Equal(PlatformServices.Current.Resources.LoadText(Balance.BuiltInResource), File.ReadAllText(Balance.PathToBalance));
        Assert.Equal(LogLevel.Info, Assert.Single(_platform.Lines).Level);
    }

    /// <summary>
    /// The cases are text that is not JSON, missing sections, a null level, a level with null maps,
    /// and a MaxLives of 5.5, which is no integer. Where a version can be read it is 3, newer than
    /// the built-in one, so age is not what rules the file out.
    /// </summary>
    [Theory]
    [InlineData("{ this is not json")]
    [InlineData("""{ "Version": 3, "Mode": { "Mode": 1, "Levels": [] } }""")]
    [InlineData("""{ "Version": 3, "Mode": { "Mode": 1, "Levels": [null] }, "FortuneWheelDailyRewards": [], "MaxLives": 5, "BetweenFreeLives": 1, "RateUs": [], "RewardedVideoLivesCount": 1, "InterFirstTime": 1, "CommercialBreakTime": 1 }""")]
    [InlineData("""{ "Version": 3, "Mode": { "Mode": 1, "Levels": [{ "StrMaps": null }] }, "FortuneWheelDailyRewards": [], "MaxLives": 5, "BetweenFreeLives": 1, "RateUs": [], "RewardedVideoLivesCount": 1, "InterFirstTime": 1, "CommercialBreakTime": 1 }""")]
    [InlineData("""{ "Version": 3, "Mode": { "Mode": 1, "Levels": [] }, "FortuneWheelDailyRewards": [], "MaxLives": 5.5, "BetweenFreeLives": 1, "RateUs": [], "RewardedVideoLivesCount": 1, "InterFirstTime": 1, "CommercialBreakTime": 1 }""")]
    public void A_broken_stored_file_falls_back_to_the_built_in_one_and_stays_on_disk(string stored)
    {
        File.WriteAllText(Balance.PathToBalance, stored);

        Balance.InitData();

        Assert.True(Balance.IsInit);
        Assert.Equal(10, Balance.ClassicMode.Levels.Length);
        Assert.Equal(5, Balance.MaxLives);
        // The file is left exactly as written, unlike an older valid one, which is replaced.
        Assert.Equal(stored, File.ReadAllText(Balance.PathToBalance));
        var warning = Assert.Single(_platform.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains(Balance.PathToBalance, warning.Message);
    }

    [Fact]
    public void A_missing_built_in_balance_is_not_recovered()
    {
        // Takes over from the platform made for the test, and is disposed before it, when the
        // method ends.
        using var bare = new FreshPlatform(new NoResources());

        Assert.Throws<InvalidOperationException>(Balance.InitData);
        Assert.False(Balance.IsInit);
    }

    [Fact]
    public void Loading_sets_the_number_format_of_the_calling_thread_to_en_US()
    {
        // Set to something else first, so the test cannot pass just because the machine already
        // runs in en-US.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

        Balance.InitData();

        Assert.Equal("en-US", CultureInfo.CurrentCulture.Name);
    }

    [Theory]
    [InlineData("""{ "Version": 2 }""", 2.0)]
    [InlineData("""{ "Version": 1.25 }""", 1.25)]
    [InlineData("""{ "Version": "3.5" }""", 3.5)]
    public void GetVersionFromJson_reads_a_number_or_a_text_with_a_point(string json, double expected)
    {
        // German numbers use a comma for decimals and a point for groups, so parsing "3.5" by the
        // thread's culture would give 35.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");

        Assert.Equal(expected, Balance.GetVersionFromJson(json));
    }

    /// <summary>
    /// "3,5" has to fail: a parser that allows group separators would drop the comma and return 35.
    /// "NaN" parses as a double but is no usable version.
    /// </summary>
    [Theory]
    [InlineData("""{ "Levels": [] }""")]
    [InlineData("""{ "Version": "3,5" }""")]
    [InlineData("""{ "Version": "NaN" }""")]
    [InlineData("""{ "Version": true }""")]
    [InlineData("not json")]
    public void GetVersionFromJson_fails_without_a_decimal_version(string json)
    {
        Assert.ThrowsAny<Exception>(() => Balance.GetVersionFromJson(json));
    }

    [Fact]
    public void The_current_version_is_the_built_in_one_when_the_stored_file_has_none()
    {
        // Cannot be parsed, so no version can be taken from it and the built-in file's 2 is the
        // answer.
        File.WriteAllText(Balance.PathToBalance, "{ broken");

        Assert.Equal(BuiltInVersion, Balance.GetCurrVersion());
    }

    private sealed class NoResources : IResources
    {
        /// <summary>
        /// Null is how a resource reports that it has no such text; here that includes the built-in
        /// balance, so the load has nothing to fall back on.
        /// </summary>
        public string? LoadText(string name) => null;
    }
}
