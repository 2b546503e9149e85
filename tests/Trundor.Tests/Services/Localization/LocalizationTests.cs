/*
 * Checks the static Localization class: choosing a language, reading terms, falling back to
 * English and reporting what is missing. Tests set a language, read terms and then look at the log
 * captured by the platform. One test supplies small tables of its own, and the last compares the
 * embedded tables directly. The class name is written in full because the namespace here also ends
 * in Localization and would hide it.
 */
using System.Text.Json;
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Tests.Data;
using Trundor.Tests.Online.Fakes;

namespace Trundor.Tests.Services.Localization;

public sealed class LocalizationTests : IDisposable
{
    private readonly FreshPlatform _platform;

    public LocalizationTests()
    {
        _platform = new FreshPlatform();
        // The class is static, so a language set by an earlier test would otherwise carry over
        // into this one.
        Trundor.Services.Localization.Localization.Reset();
    }

    public void Dispose()
    {
        Trundor.Services.Localization.Localization.Reset();
        _platform.Dispose();
    }

    [Theory]
    [InlineData("en", "Your daily reward is ready")]
    [InlineData("ru", "Ежедневная награда ждёт")]
    public void A_term_reads_in_the_current_language(string language, string text)
    {
        Assert.True(Trundor.Services.Localization.Localization.SetLanguage(language));

        Assert.Equal(text, Trundor.Services.Localization.Localization.GetTerm("dailyRewardNotificationTitle"));
        Assert.Equal(language, Trundor.Services.Localization.Localization.CurrentLanguageCode);
        // An empty log shows that the text came from the language's own table, since a fallback or
        // a missing term writes a line.
        Assert.Empty(_platform.Lines);
    }

    [Fact]
    public void A_missing_term_comes_back_as_itself_and_is_logged_once()
    {
        var first = Trundor.Services.Localization.Localization.GetTerm("noSuchTerm");
        var second = Trundor.Services.Localization.Localization.GetTerm("noSuchTerm");

        Assert.Equal(("noSuchTerm", "noSuchTerm"), (first, second));
        var line = Assert.Single(_platform.Lines);
        Assert.Contains("noSuchTerm", line.Message);
    }

    [Fact]
    public void A_term_missing_from_the_current_language_falls_back_to_English_and_is_logged_once()
    {
        // This platform takes over the current services and the log until it is disposed, which
        // happens before the outer one and hands the log back to it.
        using var platform = new FreshPlatform(new TextResources(new()
        {
            [Trundor.Services.Localization.Localization.ResourceName("en")] = """{ "play": "Play", "quit": "Quit" }""",
            [Trundor.Services.Localization.Localization.ResourceName("ru")] = """{ "play": "Играть" }""",
        }));
        Trundor.Services.Localization.Localization.SetLanguage("ru");

        // "quit" is read twice, yet the log below must hold one line.
        var texts = (Trundor.Services.Localization.Localization.GetTerm("play"), Trundor.Services.Localization.Localization.GetTerm("quit"), Trundor.Services.Localization.Localization.GetTerm("quit"));

        Assert.Equal(("Играть", "Quit", "Quit"), texts);
        var line = Assert.Single(platform.Lines);
        Assert.Contains("\"quit\"", line.Message);
    }

    [Fact]
    public void A_language_without_a_table_is_refused_and_the_current_one_stays()
    {
        Trundor.Services.Localization.Localization.SetLanguage("ru");

        Assert.False(Trundor.Services.Localization.Localization.SetLanguage("xx"));

        Assert.Equal("ru", Trundor.Services.Localization.Localization.CurrentLanguageCode);
        Assert.Contains(_platform.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("\"xx\""));
    }

    [Fact]
    public void Every_language_table_is_a_flat_object_with_exactly_the_English_terms()
    {
        var english = Terms("en");

        Assert.NotEmpty(english);
        // A new language has to be added to this list to be checked.
        foreach (var language in new[] { "ru" })
            Assert.Equal(english, Terms(language));
    }

    /// <summary>
    /// Reads the table without going through Localization, so no fallback can hide a gap. A nested
    /// object or a number as a value makes the deserialiser throw, which keeps tables flat, and
    /// blank texts fail. Ordinal sorting makes the comparison independent of file order and
    /// culture.
    /// </summary>
    private static string[] Terms(string language)
    {
        var text = new EmbeddedResources(typeof(Balance).Assembly).LoadText(Trundor.Services.Localization.Localization.ResourceName(language));
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(text!)!;
        Assert.All(table.Values, value => Assert.False(string.IsNullOrWhiteSpace(value)));
        return [.. table.Keys.Order(StringComparer.Ordinal)];
    }
}
