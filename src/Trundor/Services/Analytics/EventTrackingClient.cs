namespace Trundor.Services.Analytics;

/// <summary>
/// The event-tracking service: each event (category, action, label, value) becomes a line of "events.jsonl" with the
/// UTC time and the run's session id. Configured once; its own launch event is the first line of a run.
/// </summary>
public sealed class EventTrackingClient(JsonLinesFile file, AnalyticsWriter writer, string session, TimeProvider clock)
{
    public const string FileName = "events.jsonl";
    public const string LaunchCategory = "Launch";

    public string ApplicationId { get; private set; } = "";

    public string Version { get; private set; } = "";

    public string ProductName { get; private set; } = "";

    /// <summary>Sets who is reporting; with <paramref name="sendLaunchEvent"/> the launch is logged at once.</summary>
    public void Configure(string applicationId, string version, string productName, bool sendLaunchEvent)
    {
        ApplicationId = applicationId;
        Version = version;
        ProductName = productName;
        if (sendLaunchEvent)
            LogEvent(LaunchCategory, productName, version, 0);
    }

    /// <summary>Queues one event, its time taken now; the line is made and written on the writer's thread.</summary>
    public void LogEvent(string category, string action, string label, int value)
    {
        var line = new EventLine(category, action, label, value, clock.GetUtcNow().UtcDateTime, session);
        writer.Post(() => file.Append(AnalyticsJson.Line(line)));
    }
}
