using System.Globalization;
using System.Text.Json;

namespace Trundor.Data;

/// <summary>The values of one balance file text, read completely before any of them is installed.</summary>
internal sealed record BalanceDocument(
    ModeBalance ClassicMode,
    int[] FortuneWheelDailyRewards,
    int MaxLives,
    int BetweenFreeLives,
    int[] RateUs,
    int RewardedVideoLivesCount,
    int InterFirstTime,
    int CommercialBreakTime,
    UnlimModeBalance UnlimModeBalance)
{
    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    /// <summary>Reads a whole balance file and checks that it can be played (<see cref="BalanceRules"/>).</summary>
    /// <exception cref="Exception">Any failure: not JSON, a key missing, a value of the wrong kind, a rule broken.</exception>
    public static BalanceDocument Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var mode = Map(root, "Mode", BalanceReader.ModeBalance);
        CheckLevels(mode);
        var balance = new BalanceDocument(
            mode,
            Map(root, "FortuneWheelDailyRewards", BalanceReader.Ints),
            ParseInt(root, "MaxLives"),
            ParseInt(root, "BetweenFreeLives"),
            Map(root, "RateUs", BalanceReader.Ints),
            ParseInt(root, "RewardedVideoLivesCount"),
            ParseInt(root, "InterFirstTime"),
            ParseInt(root, "CommercialBreakTime"),
            root.TryGetProperty(nameof(UnlimModeBalance), out _) ? Map(root, nameof(UnlimModeBalance), BalanceReader.UnlimModeBalance) : new UnlimModeBalance());
        if (BalanceRules.FirstProblem(balance) is { } problem)
            throw new FormatException($"Balance cannot be played: {problem}");
        return balance;
    }

    /// <summary>The file's "Version", a decimal with "." (a JSON number or a text holding one).</summary>
    /// <exception cref="Exception">Not JSON, no "Version", or a version that is not a decimal from 0 to <see cref="BalanceRules.MaxVersion"/>.</exception>
    public static double ParseVersion(string json)
    {
        using var document = JsonDocument.Parse(json);
        var version = double.Parse(ScalarText(document.RootElement, "Version"), NumberStyles.Float, EnUs);
        if (BalanceRules.VersionProblem(version) is { } problem)
            throw new FormatException($"Balance {problem}");
        return version;
    }

    private static T Map<T>(JsonElement root, string key, Func<JsonElement, T> read)
    {
        var value = root.GetProperty(key);
        if (value.ValueKind == JsonValueKind.Null)
            throw new JsonException($"Balance \"{key}\" is null");
        try
        {
            return read(value);
        }
        catch (JsonException e)
        {
            throw new JsonException($"Balance \"{key}\": {e.Message}", e);
        }
    }

    private static int ParseInt(JsonElement root, string key) =>
        int.Parse(ScalarText(root, key), NumberStyles.Integer, EnUs);

    private static string ScalarText(JsonElement root, string key)
    {
        var value = root.GetProperty(key);
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString()!,
            JsonValueKind.Number => value.GetRawText(),
            _ => throw new FormatException($"Balance \"{key}\" is {value.ValueKind}, not a number"),
        };
    }

    private static void CheckLevels(ModeBalance mode)
    {
        // The serializer lets nulls through inside arrays; the stage loader would trip over them much later.
        for (var i = 0; i < mode.Levels.Length; i++)
        {
            var level = mode.Levels[i] ?? throw new JsonException($"Balance level at position {i + 1} is null");
            if (Array.FindIndex(level.StrMaps, text => text is null) is var stage and >= 0)
                throw new JsonException($"Balance level {level.Number} has no map text for stage {stage + 1}");
        }
    }
}
