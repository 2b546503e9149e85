/*
 * Checks how the static Localization class answers for known, missing and untranslated terms and
 * for an unknown language. Each test runs on a new platform whose captured log shows whether a
 * lookup was direct or had to be reported. The tables come from the game's embedded resources,
 * except in the fallback test, which brings two short ones.
 */
using System.Text.Json;
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Services.Localization;
using Trundor.Tests.Data;
using Trundor.Tests.Online.Fakes;

namespace Trundor.Tests.Online;

public sealed class LocalizationTests : IDisposable
{
    private readonly FreshPlatform _platform;

    public LocalizationTests()
    {
        _platform = new FreshPlatform();
        // Runs after the new platform is in place and again on disposal, because the chosen
        // language is static and outlives a test.
        Localization.Reset();
    }

    public void Dispose()
    {
        Localization.Reset();
        _platform.Dispose();
    }

    [Theory]
    [InlineData("en", "Your daily reward is ready")]
    [InlineData("ru", "Ежедневная награда ждёт")]
    public void A_term_reads_in_the_current_language(string language, string text)
    {
        Assert.True(Localization.SetLanguage(language));

        Assert.Equal(text, Localization.GetTerm("dailyRewardNotificationTitle"));
        Assert.Equal(language, Localization.CurrentLanguageCode);
        Assert.Empty(_platform.Lines);
    }

    /// <summary>
    /// An unknown key is shown as it is, so a caller still gets text; the second lookup must not
    /// log again.
    /// </summary>
    [Fact]
    public void A_missing_term_comes_back_as_itself_and_is_logged_once()
    {
        var first = Localization.GetTerm("noSuchTerm");
        var second = Localization.GetTerm("noSuchTerm");

        Assert.Equal(("noSuchTerm", "noSuchTerm"), (first, second));
        var line = Assert.Single(_platform.Lines);
        Assert.Contains("noSuchTerm", line.Message);
    }

    [Fact]
    public void A_term_missing_from_the_current_language_falls_back_to_English_and_is_logged_once()
    {
        // Russian lacks "quit" here, so reading it must give the English "Quit". The log line
        // lands in this inner platform, which is the one checked below.
        using var platform = new FreshPlatform(new TextResources(new()
        {
            [Localization.ResourceName("en")] = """{ "play": "Play", "quit": "Quit" }""",
            [Localization.ResourceName("ru")] = """{ "play": "Играть" }""",
        }));
        Localization.SetLanguage("ru");

        var texts = (Localization.GetTerm("play"), Localization.GetTerm("quit"), Localization.GetTerm("quit"));

        Assert.Equal(("Играть", "Quit", "Quit"), texts);
        var line = Assert.Single(platform.Lines);
        Assert.Contains("\"quit\"", line.Message);
    }

    [Fact]
    public void A_language_without_a_table_is_refused_and_the_current_one_stays()
    {
        Localization.SetLanguage("ru");

        Assert.False(Localization.SetLanguage("xx"));

        Assert.Equal("ru", Localization.CurrentLanguageCode);
        // The refusal is reported as a warning naming the code, besides the false result.
        Assert.Contains(_platform.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("\"xx\""));
    }

    /// <summary>
    /// Equal key lists mean that a term missing from a translation fails, and so does one that
    /// English lacks.
    /// </summary>
    [Fact]
    public void Every_language_table_is_a_flat_object_with_exactly_the_English_terms()
    {
        var english = Terms("en");

        Assert.NotEmpty(english);
        foreach (var language in new[] { "ru" })
            Assert.Equal(english, Terms(language));
    }

    private static string[] Terms(string language)
    {
        var text = new EmbeddedResources(typeof(Balance).Assembly).LoadText(Localization.ResourceName(language));
        // Values must be plain strings, as a nested object or a number makes this throw.
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(text!)!;
        Assert.All(table.Values, value => Assert.False(string.IsNullOrWhiteSpace(value)));
        // Sorted by ordinal value, so tables may list their terms in any order.
        return [.. table.Keys.Order(StringComparer.Ordinal)];
    }
}
