using System.Text.Json;
using Trundor.Services.Analytics;

namespace Trundor.Tests.Services.Analytics;

/// <summary>Reads the analytics files back once the writer has written everything queued.</summary>
public static class AnalyticsFiles
{
    public static string Folder(string dataFolder) => Path.Combine(dataFolder, AnalyticsSettings.FolderName);

    /// <summary>The lines of events.jsonl as "category|action|label|value"; the launch line included.</summary>
    public static List<string> Events(string folder, string fileName = EventTrackingClient.FileName) =>
        [.. Read(folder, fileName).Select(line => string.Join("|", Text(line, "category"), Text(line, "action"), Text(line, "label"), line.GetProperty("value").GetInt32()))];

    /// <summary>The lines of milestones.jsonl as "event|parameter|value".</summary>
    public static List<string> Milestones(string folder) =>
        [.. Read(folder, MilestoneClient.FileName).Select(line => string.Join("|", Text(line, "event"), Text(line, "parameter"), line.GetProperty("value").GetInt32()))];

    public static List<JsonElement> Read(string folder, string fileName)
    {
        Assert.True(AnalyticsWriter.Shared.Flush(TimeSpan.FromSeconds(5)), "the analytics writer finished");
        var path = Path.Combine(folder, fileName);
        return File.Exists(path) ? [.. File.ReadAllLines(path).Select(line => JsonDocument.Parse(line).RootElement.Clone())] : [];
    }

    private static string Text(JsonElement line, string name) => line.GetProperty(name).GetString()!;
}
