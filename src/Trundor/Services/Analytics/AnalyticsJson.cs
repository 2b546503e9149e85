using System.Text;
using System.Text.Json;

namespace Trundor.Services.Analytics;

/// <summary>
/// How an analytics line is written: one JSON object, camel-case names in the order of the record's fields, a null
/// text left out, on one line: what System.Text.Json's serializer wrote, written out by hand because the serializer's
/// start (a few dozen of its methods compiled for the records as the game starts) cost more than every line of a run.
/// </summary>
internal static class AnalyticsJson
{
    public static string Line(EventLine line) => Write(writer =>
    {
        Text(writer, "category", line.Category);
        Text(writer, "action", line.Action);
        Text(writer, "label", line.Label);
        writer.WriteNumber("value", line.Value);
        writer.WriteString("time", line.Time);
        Text(writer, "session", line.Session);
    });

    public static string Line(MilestoneLine line) => Write(writer =>
    {
        Text(writer, "event", line.Event);
        Text(writer, "parameter", line.Parameter);
        writer.WriteNumber("value", line.Value);
        Text(writer, "user", line.User);
        Text(writer, "signUpMethod", line.SignUpMethod);
        writer.WriteString("time", line.Time);
        Text(writer, "session", line.Session);
    });

    private static string Write(Action<Utf8JsonWriter> fields)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            fields(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    private static void Text(Utf8JsonWriter writer, string name, string? value)
    {
        if (value != null)
            writer.WriteString(name, value);
    }
}

/// <summary>A line of "events.jsonl".</summary>
internal sealed record EventLine(string Category, string Action, string Label, int Value, DateTime Time, string Session);

/// <summary>A line of "milestones.jsonl": the event with its one parameter, and the user it was logged for.</summary>
internal sealed record MilestoneLine(string Event, string Parameter, int Value, string User, string SignUpMethod, DateTime Time, string Session);
