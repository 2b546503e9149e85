/*
 * Runs each JSON sample through both System.Text.Json and BalanceReader and demands the same
 * outcome. The samples carry no expected values: AssertSameAsSerializer takes the serializer's
 * result as the expectation, so either both fail or both results give the same text when written
 * out. One more test walks the records' settable properties by reflection and checks that the
 * reader takes up each key, which covers a newly added property without a new sample.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Trundor.Data;

namespace Trundor.Tests.Data;

/// <summary>
/// The balance reader against System.Text.Json, which read the file before it: the same records from what the
/// serializer read, and a failure wherever the serializer failed.
/// </summary>
public class BalanceReaderTests
{
    // The serializer as the game used it, reaching the records' internal setters.
    private static readonly JsonSerializerOptions Serializer = new()
    {
        RespectNullableAnnotations = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { SetInternalProperties } },
    };

    // Records written out to be compared; the infinity that a number too large for a float reads as included.
    private static readonly JsonSerializerOptions Writer = new() { NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>
    /// A complete level as JSON text, also pasted into the samples of Modes.
    /// </summary>
    private static readonly string Playable = BalanceTexts.OneLevel;

    /// <summary>
    /// Each sample becomes the single element of a "Levels" array. Among the edges are a repeated
    /// key, where the last value counts, 3000000000, which is past the int maximum of 2147483647,
    /// and 1e39, which is past the float range and reads as infinity. The last two are not objects
    /// at all.
    /// </summary>
    public static TheoryData<string> Levels => new()
    {
        Playable,
        "{}",
        """{ "Foo": { "deep": [1, null] }, "number": 5, "Maps": [1] }""",
        """{ "Number": 1, "Number": 2 }""",
        """{ "Number": 1.5 }""",
        """{ "Number": 1.0 }""",
        """{ "Number": 1e2 }""",
        """{ "Number": "1" }""",
        """{ "Number": null }""",
        """{ "Number": 3000000000 }""",
        """{ "Number": -0 }""",
        """{ "GameSpeedBasic": 1 }""",
        """{ "GameSpeedBasic": -2.5e-3 }""",
        """{ "GameSpeedBasic": "1" }""",
        """{ "GameSpeedBasic": null }""",
        """{ "GameSpeedBasic": 1e39 }""",
        """{ "GameSpeedBasic": true }""",
        """{ "StrMaps": null }""",
        """{ "StrMaps": [null, "0P"] }""",
        """{ "StrMaps": [1] }""",
        """{ "StrMaps": "0P" }""",
        """{ "EnemiesSpeed": [1, 2.5] }""",
        """{ "EnemiesSpeed": [null] }""",
        """{ "EnemiesSpeed": [1, "2"] }""",
        """{ "EnemiesSpeed": {} }""",
        """{ "EnemiesHitsBeforeDeath": [1, 2.5] }""",
        """{ "PlayerShootingState": 2 }""",
        """{ "PlayerShootingState": 7 }""",
        """{ "PlayerShootingState": "Auto" }""",
        """{ "PlayerShootingState": 0.0 }""",
        """{ "PlayerShootingState": null }""",
        """{ "UpgradeLevels": [3, 1, 3] }""",
        """{ "UpgradeLevels": null }""",
        """{ "UpgradeLevels": [null] }""",
        "[]",
        "5",
    };

    /// <summary>
    /// Whole modes. The last sample gives "Levels" twice, first with two levels and then with one;
    /// the later array replaces the earlier one instead of adding to it.
    /// </summary>
    public static TheoryData<string> Modes => new()
    {
        """{ "Mode": 1, "Levels": [] }""",
        """{ "Mode": 3 }""",
        """{ "Mode": null }""",
        """{ "Mode": "Classic" }""",
        """{ "Levels": null }""",
        """{ "Levels": [null] }""",
        """{ "Levels": [5] }""",
        """{ "Levels": {} }""",
        $$"""{ "Levels": [{{Playable}}, {{Playable}}], "Levels": [{{Playable}}] }""",
    };

    /// <summary>
    /// Bare sections, passed to the reader unwrapped. "null" is the sample for which the serializer
    /// returns null without failing, and AssertSameAsSerializer has a branch for it.
    /// </summary>
    public static TheoryData<string> EndlessSections => new()
    {
        "{}",
        """{ "Price": 90, "SpeedGrowth": 0.2, "TournamentRewards": [7, 3], "Other": null }""",
        """{ "TournamentRewards": null }""",
        """{ "TournamentRewards": [null] }""",
        """{ "TournamentRewards": [] }""",
        """{ "Price": 1.5 }""",
        """{ "Price": null }""",
        """{ "MinFireFactor": "0.5" }""",
        "null",
        "[]",
    };

    public static TheoryData<string> IntArrays => new()
    {
        "[1, 2, 3]",
        "[]",
        "[null]",
        """["1"]""",
        "[1.5]",
        "{}",
        "7",
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_reads_as_the_serializer_read_it(string level) =>
        AssertSameAsSerializer($$"""{ "Mode": 1, "Levels": [{{level}}] }""", BalanceReader.ModeBalance);

    [Theory]
    [MemberData(nameof(Modes))]
    public void The_mode_reads_as_the_serializer_read_it(string mode) => AssertSameAsSerializer(mode, BalanceReader.ModeBalance);

    [Theory]
    [MemberData(nameof(EndlessSections))]
    public void The_endless_section_reads_as_the_serializer_read_it(string section) =>
        AssertSameAsSerializer(section, BalanceReader.UnlimModeBalance);

    [Theory]
    [MemberData(nameof(IntArrays))]
    public void An_array_of_integers_reads_as_the_serializer_read_it(string array) => AssertSameAsSerializer(array, BalanceReader.Ints);

    [Fact]
    public void Every_key_of_a_level_and_of_the_endless_section_is_read()
    {
        // Levels are read through a whole mode, so the one-key level is wrapped in "Levels" and
        // taken out again at index 0.
        Assert.All(Settable<Level>(), property => AssertRead(property, json => BalanceReader.ModeBalance(Parse($$"""{ "Levels": [{{json}}] }""")).Levels[0]));
        Assert.All(Settable<UnlimModeBalance>(), property => AssertRead(property, json => BalanceReader.UnlimModeBalance(Parse(json))));
    }

    /// <summary>
    /// CanWrite is also true for a setter that is not public, so the records' internal setters
    /// count, while computed properties drop out.
    /// </summary>
    private static IEnumerable<PropertyInfo> Settable<T>() => typeof(T).GetProperties().Where(property => property.CanWrite);

    // A key with a value unlike the one its property starts with: a key the reader skipped would keep the start.
    private static void AssertRead<T>(PropertyInfo property, Func<string, T> read) where T : new()
    {
        var type = property.PropertyType;
        // The JSON value follows the property's type: Number, an int, gives { "Number": 7 }. Types
        // not named here fall through to [7], which suits integer arrays, so a property of a new
        // kind needs its own branch.
        var value = type == typeof(int) ? "7" : type == typeof(float) ? "7.5" : type.IsEnum ? "2"
            : type == typeof(string[]) ? """["7"]""" : type == typeof(float[]) ? "[7.5]" : "[7]";
        var record = read($$"""{ "{{property.Name}}": {{value}} }""");
        // The starting value comes from a new T. The check works only while no property starts
        // with the very value chosen above.
        Assert.NotEqual(JsonSerializer.Serialize(property.GetValue(new T())), JsonSerializer.Serialize(property.GetValue(record)));
    }

    private static JsonElement Parse(string json) => JsonSerializer.Deserialize<JsonElement>(json);

    private static void AssertSameAsSerializer<T>(string json, Func<JsonElement, T> reader)
    {
        T? expected;
        try
        {
            // Catches JsonException alone: another kind of exception from the serializer fails the
            // test instead of counting as a refusal.
            expected = JsonSerializer.Deserialize<T>(json, Serializer);
        }
        catch (JsonException)
        {
            // Parsing happens inside the lambda, so a sample that is refused as early as Parse
            // also counts as a failure of the reader.
            Assert.ThrowsAny<JsonException>(() => reader(Parse(json)));
            return;
        }
        if (expected == null)
        {
            // A "null" where a record belongs is refused before the reader sees it (BalanceDocument).
            Assert.Equal("null", json);
            return;
        }
        // Compared as written out, every value of every record (a level's maps, made from its texts, left out).
        Assert.Equal(JsonSerializer.Serialize(expected, Writer), JsonSerializer.Serialize(reader(Parse(json)), Writer));
    }

    /// <summary>
    /// Without this the serializer would pass over properties whose setters are internal and leave
    /// them at their starting values. Such a property has no Set, but reflection still finds its
    /// setter; a computed one has none and stays as it is. The lookup goes by JSON name, so a
    /// naming policy in the options would stop it from matching.
    /// </summary>
    private static void SetInternalProperties(JsonTypeInfo type)
    {
        foreach (var property in type.Properties)
        {
            if (property.Set == null && type.Type.GetProperty(property.Name, BindingFlags.Public | BindingFlags.Instance) is { SetMethod: { } setter })
                property.Set = (record, value) => setter.Invoke(record, [value]);
        }
    }
}
