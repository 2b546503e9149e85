using System.Text.Json;
using Trundor.Engine.Platform;

namespace Trundor.Services.Localization;

/// <summary>
/// The game's texts by term, from one built-in JSON table per language ("localization_" + the language code, an
/// object of term to text). A term missing from the current language falls back to English, then to the term itself.
/// </summary>
public static class Localization
{
    public const string DefaultLanguageCode = "en";

    /// <summary>The languages the game has texts for, in the order the pause menu's switch goes through them.</summary>
    public static readonly IReadOnlyList<string> LanguageCodes = ["en", "ru"];

    private static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static PlatformServices? _loadedFor;

    /// <summary>The language the texts are in, such as "en" or "ru".</summary>
    public static string CurrentLanguageCode { get; private set; } = DefaultLanguageCode;

    /// <summary>The built-in resource that holds a language's table.</summary>
    public static string ResourceName(string languageCode) => "localization_" + languageCode;

    /// <summary>Switches to a language that has a table; any other code is logged and changes nothing.</summary>
    public static bool SetLanguage(string languageCode)
    {
        if (Table(languageCode) == null)
        {
            Log.Warning($"No texts for language \"{languageCode}\"; staying with \"{CurrentLanguageCode}\"");
            return false;
        }
        CurrentLanguageCode = languageCode;
        return true;
    }

    /// <summary>The game's language for a system locale such as "ru_RU.UTF-8": Russian for Russian, else English.</summary>
    public static string FromLocale(string? locale) =>
        locale is { Length: >= 2 } && locale.StartsWith("ru", StringComparison.OrdinalIgnoreCase) ? "ru" : DefaultLanguageCode;

    /// <summary>The language after the current one, wrapping round: the pause menu's switch.</summary>
    public static string NextLanguageCode() =>
        LanguageCodes[(LanguageCodes.ToList().IndexOf(CurrentLanguageCode) + 1) % LanguageCodes.Count];

    /// <summary>The text of <paramref name="term"/> in the current language; a missing term is logged once and comes back as itself.</summary>
    public static string GetTerm(string term)
    {
        if (Table(CurrentLanguageCode)?.TryGetValue(term, out var text) == true)
            return text;
        if (CurrentLanguageCode != DefaultLanguageCode && Table(DefaultLanguageCode)?.TryGetValue(term, out text) == true)
        {
            ReportOnce(term, $"Term \"{term}\" has no \"{CurrentLanguageCode}\" text; using the English one");
            return text;
        }
        ReportOnce(term, $"Term \"{term}\" has no text");
        return term;
    }

    /// <summary>Back to English, with the tables read again: each test starts from a fresh service.</summary>
    internal static void Reset()
    {
        CurrentLanguageCode = DefaultLanguageCode;
        Forget();
    }

    private static void ReportOnce(string term, string message)
    {
        if (Reported.Add(CurrentLanguageCode + "/" + term))
            Log.Warning(message);
    }

    /// <summary>The language's table, read from the running platform's resources; null when it has none.</summary>
    private static Dictionary<string, string>? Table(string languageCode)
    {
        if (_loadedFor != PlatformServices.Current)
        {
            Forget();
            _loadedFor = PlatformServices.Current;
        }
        if (Tables.TryGetValue(languageCode, out var table))
            return table;
        var text = PlatformServices.Current.Resources.LoadText(ResourceName(languageCode));
        if (text == null)
            return null;
        try
        {
            table = TextTableJson.Read(text) ?? [];
        }
        catch (JsonException e)
        {
            Log.Error($"Texts of language \"{languageCode}\" are unreadable ({e.Message})");
            table = [];
        }
        Tables[languageCode] = table;
        return table;
    }

    private static void Forget()
    {
        Tables.Clear();
        Reported.Clear();
        _loadedFor = null;
    }
}
