/*
 * Serializes the same event and milestone lines with AnalyticsJson.Line and with JsonSerializer,
 * and requires identical text for values that are hard to write.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Trundor.Services.Analytics;

namespace Trundor.Tests.Services.Analytics;

/// <summary>The analytics lines against System.Text.Json's serializer, which wrote them before: the same text.</summary>
public class AnalyticsJsonTests
{
    /// <summary>
    /// These options define the expected format: camel-case names, and null properties left out.
    /// </summary>
    private static readonly JsonSerializerOptions Serializer = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>
    /// Covers escapes, control characters, a surrogate pair, null and empty text, and the int
    /// limits. The times cover the three kinds, which end in Z, an offset or nothing, and a
    /// fraction: 123 ms plus 4567 ticks is .1234567.
    /// </summary>
    public static TheoryData<string?, int, DateTime> Values => new()
    {
        { "Launch", 0, new DateTime(2026, 3, 1, 12, 30, 0, DateTimeKind.Utc) },
        { "Ёлка \"7\" <b> & 'x' \\ \n\t\u0001 😀", -7, new DateTime(2026, 3, 1, 12, 30, 0, 123, DateTimeKind.Utc).AddTicks(4567) },
        { null, int.MaxValue, new DateTime(2026, 12, 31, 23, 59, 59, DateTimeKind.Local) },
        { "", int.MinValue, new DateTime(1, 1, 1, 0, 0, 0, DateTimeKind.Unspecified) },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void An_event_line_is_the_serializer_s(string? text, int value, DateTime time)
    {
        var line = new EventLine(text!, "Opened", text!, value, time, "session-1");

        Assert.Equal(JsonSerializer.Serialize(line, Serializer), AnalyticsJson.Line(line));
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void A_milestone_line_is_the_serializer_s(string? text, int value, DateTime time)
    {
        // The text fills three properties, so the null row leaves out three at once.
        var line = new MilestoneLine("MazeDone10", text!, value, text!, "desktop", time, text!);

        Assert.Equal(JsonSerializer.Serialize(line, Serializer), AnalyticsJson.Line(line));
    }
}
