using System.Text.Json;
using System.Text.Json.Serialization;

namespace Trundor.Services.Analytics;

/// <summary>How an analytics line is written: one JSON object, camel-case names, on one line.</summary>
internal static class AnalyticsJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    public static string Line<T>(T value) => JsonSerializer.Serialize(value, Options);
}

/// <summary>A line of "events.jsonl".</summary>
internal sealed record EventLine(string Category, string Action, string Label, int Value, DateTime Time, string Session);

/// <summary>A line of "milestones.jsonl": the event with its one parameter, and the user it was logged for.</summary>
internal sealed record MilestoneLine(string Event, string Parameter, int Value, string User, string SignUpMethod, DateTime Time, string Session);
