using System.Text;
using System.Text.Json;
using Trundor.Engine.Platform;

namespace Trundor.Services.Notifications;

/// <summary>
/// The game's local notification service: the reminders it has scheduled, kept in "notifications.json" in the data
/// folder for the platform to show when they fall due. Each change rewrites the file atomically.
/// </summary>
public static class LocalNotifications
{
    public const string FileName = "notifications.json";

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true };

    public static string FilePath => Path.Combine(PlatformServices.Current.DataFolder, FileName);

    /// <summary>Every scheduled reminder, in the order it was scheduled.</summary>
    public static IReadOnlyList<LocalNotification> Scheduled => Read();

    /// <summary>Cancels every reminder the game has scheduled.</summary>
    public static void CancelAll() => Write([]);

    /// <summary>Adds a reminder; <see cref="LocalNotification.Due"/> is taken as universal time.</summary>
    public static void Schedule(LocalNotification notification)
    {
        var scheduled = Read().ToList();
        scheduled.Add(notification with { Due = DateTime.SpecifyKind(notification.Due, DateTimeKind.Utc) });
        Write(scheduled);
    }

    private static List<LocalNotification> Read()
    {
        var path = FilePath;
        if (!File.Exists(path))
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<LocalNotification>>(File.ReadAllText(path, Encoding.UTF8)) ?? [];
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            // Only something else can have broken the file: keep it for inspection and go on without its reminders.
            Log.Error($"Notifications file {path} is unreadable ({e.Message}); its reminders are dropped");
            File.Copy(path, path + ".broken", overwrite: true);
            return [];
        }
    }

    // Written to a temporary file, flushed and renamed over the old one: a crash leaves the old list or the new one.
    private static void Write(List<LocalNotification> scheduled)
    {
        var path = FilePath;
        var temporary = path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, scheduled, Options);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
