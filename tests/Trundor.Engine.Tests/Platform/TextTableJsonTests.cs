/*
 * Holds TextTableJson to the behaviour of System.Text.Json for a dictionary of strings. Random
 * tables must read back equal and be written as the same text, listed inputs pin down the edge
 * cases, and malformed inputs must be refused by both. The serializer is run beside the code under
 * test in these comparisons, so it serves as the reference.
 */
using System.Text;
using System.Text.Json;
using CsCheck;
using Trundor.Engine.Platform;

namespace Trundor.Engine.Tests.Platform;

/// <summary>The texts' object read and written as the library's serializer reads and writes a string dictionary.</summary>
public sealed class TextTableJsonTests
{
    // Texts with what needs escaping: quotes, backslashes, controls, HTML-sensitive and non-Latin letters, emoji.
    private static readonly Gen<string> Text = Gen.Frequency(
        (3, Gen.String[Gen.Char["ab \"\\/\n\t\u0001<>&'+ёЖ€"], 0, 12]),
        (1, Gen.String[Gen.Char['\0', '\uD7FF'], 0, 12]),
        (1, Gen.OneOf("", "😀", "a😀b", "\u2028", "\uFFFD")));

    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>
    /// Up to eight pairs, and keys are drawn from the same texts as values, so empty and escaped
    /// keys occur too. Text yields no half of a surrogate pair, which the serializer would not
    /// bring back unchanged.
    /// </summary>
    private static readonly Gen<Dictionary<string, string>> Table = Gen.Dictionary(Text, Text)[0, 8];

    [Fact]
    public void A_table_reads_back_from_the_serializers_text_and_writes_the_serializers_bytes()
    {
        Table.Sample(table =>
        {
            var serialized = JsonSerializer.Serialize(table);
            Assert.Equal(table, TextTableJson.Read(serialized));
            // The indented form puts line breaks and spaces between the tokens, which the reader
            // must skip.
            Assert.Equal(table, TextTableJson.Read(JsonSerializer.Serialize(table, Indented)));
            using var written = new MemoryStream();
            TextTableJson.Write(written, table);
            // Equal text means the same escapes, the same order of pairs and no byte order mark,
            // which decoding would keep as a leading character.
            Assert.Equal(serialized, Encoding.UTF8.GetString(written.ToArray()));
        }, iter: 300);
    }

    /// <summary>
    /// In the fourth case "a" is first read as "1" and then as null, and the null removes the
    /// earlier text as well. Here the reader differs from the serializer, which would keep the key
    /// with a null value.
    /// </summary>
    [Theory]
    [InlineData("{}", "")]
    [InlineData(" \r\n\t{ \"a\" : \"1\" , \"b\":\"2\" }\n", "a=1;b=2")]
    [InlineData("{\"a\":\"1\",\"a\":\"2\"}", "a=2")] // the last of a repeated key wins
    [InlineData("{\"a\":\"1\",\"a\":null,\"b\":null}", "")] // a null text leaves its key out
    [InlineData("{\"\\u0041\\u00e9\\\"\\\\\\/\\b\\f\\n\\r\\t\":\"\\ud83d\\ude00\"}", "Aé\"\\/\b\f\n\r\t=😀")]
    public void Tables_read_as_listed(string json, string expected)
    {
        var table = TextTableJson.Read(json)!;

        // Sorted by key, so the expected text does not depend on the order in which the table
        // yields its pairs.
        Assert.Equal(expected, string.Join(';', table.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => $"{pair.Key}={pair.Value}")));
    }

    [Fact]
    public void A_json_null_is_no_table()
    {
        // JSON null gives a null reference and not an empty table, so a caller has to tell it from
        // "{}".
        Assert.Null(TextTableJson.Read(" null "));
        Assert.Null(JsonSerializer.Deserialize<Dictionary<string, string>>(" null "));
    }

    /// <summary>
    /// The last five cases hold half a surrogate pair: a high half at the end, a low half first, a
    /// high half before a plain or an escaped letter, and one in a key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("[]")]
    [InlineData("\"a\"")]
    [InlineData("nul")]
    [InlineData("null x")]
    [InlineData("{")]
    [InlineData("{\"a\":\"1\"")]
    [InlineData("{\"a\":\"1\",}")]
    [InlineData("{,}")]
    [InlineData("{\"a\" \"1\"}")]
    [InlineData("{\"a\":1}")]
    [InlineData("{\"a\":true}")]
    [InlineData("{\"a\":{}}")]
    [InlineData("{\"a\":[\"1\"]}")]
    [InlineData("{a:\"1\"}")]
    [InlineData("{'a':'1'}")]
    [InlineData("{\"a\":\"1\"}}")]
    [InlineData("{\"a\":\"1\"} {}")]
    [InlineData("{\"a\":\"line\nbreak\"}")]
    [InlineData("{\"a\":\"\\x\"}")]
    [InlineData("{\"a\":\"\\u12\"}")]
    [InlineData("{\"a\":\"\\u12G4\"}")]
    [InlineData("{\"a\":\"open}")]
    [InlineData("{\"a\":\"1\" /* note */}")]
    [InlineData("{\"a\":\"\\ud800\"}")]
    [InlineData("{\"a\":\"\\udc00x\"}")]
    [InlineData("{\"a\":\"\\ud800x\"}")]
    [InlineData("{\"a\":\"\\ud800\\u0041\"}")]
    [InlineData("{\"\\ud83d\":\"1\"}")]
    public void What_the_serializer_refuses_is_refused(string json)
    {
        // The serializer goes first to prove that the input really is one it refuses. ThrowsAny
        // also accepts exceptions derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<Dictionary<string, string>>(json));
        Assert.ThrowsAny<JsonException>(() => TextTableJson.Read(json));
    }
}
