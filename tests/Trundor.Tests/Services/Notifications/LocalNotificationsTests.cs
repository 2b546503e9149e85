/*
 * Checks that reminders survive in a file: tests schedule them through the static
 * LocalNotifications, read them back and inspect the files in the platform's data folder. That
 * folder is new for each test, so the list starts empty.
 */
using Trundor.Services.Notifications;
using Trundor.Tests.Data;

namespace Trundor.Tests.Services.Notifications;

public sealed class LocalNotificationsTests : IDisposable
{
    private readonly FreshPlatform _platform = new();

    public void Dispose() => _platform.Dispose();

    /// <summary>
    /// Reminders compare by value, so a second call with the same arguments serves as the expected
    /// one.
    /// </summary>
    private static LocalNotification Reminder(string title, int day) =>
        new(title, title + " text", new DateTime(2019, 1, day, 8, 0, 0, DateTimeKind.Utc), "#000000");

    [Fact]
    public void Scheduled_reminders_are_kept_in_the_data_folder_in_order_and_cancelling_all_empties_them()
    {
        var none = LocalNotifications.Scheduled;
        LocalNotifications.Schedule(Reminder("first", 2));
        LocalNotifications.Schedule(Reminder("second", 9));
        // Checked after CancelAll, so the list has to be a snapshot and not a live view.
        var kept = LocalNotifications.Scheduled;
        var file = File.ReadAllText(Path.Combine(_platform.DataFolder, LocalNotifications.FileName));
        LocalNotifications.CancelAll();

        Assert.Empty(none);
        Assert.Equal([Reminder("first", 2), Reminder("second", 9)], kept);
        Assert.Contains("\"Due\": \"2019-01-09T08:00:00Z\"", file);
        Assert.Empty(LocalNotifications.Scheduled);
        Assert.False(File.Exists(LocalNotifications.FilePath + ".tmp"));
    }

    [Fact]
    public void A_due_time_without_a_zone_is_kept_as_universal_time()
    {
        LocalNotifications.Schedule(Reminder("r", 2) with { Due = new DateTime(2019, 1, 2, 8, 0, 0) });

        var due = Assert.Single(LocalNotifications.Scheduled).Due;

        // DateTime equality ignores the kind, so it is compared separately. The hour stays 8: the
        // time is marked as universal, not converted.
        Assert.Equal((new DateTime(2019, 1, 2, 8, 0, 0), DateTimeKind.Utc), (due, due.Kind));
    }

    [Fact]
    public void A_broken_file_is_kept_aside_logged_and_read_as_no_reminders()
    {
        File.WriteAllText(LocalNotifications.FilePath, "[{ broken");

        var scheduled = LocalNotifications.Scheduled;
        // Scheduling after the failed read must work and must leave the set-aside copy untouched.
        LocalNotifications.Schedule(Reminder("new", 3));

        Assert.Empty(scheduled);
        Assert.Equal("[{ broken", File.ReadAllText(LocalNotifications.FilePath + ".broken"));
        Assert.Equal([Reminder("new", 3)], LocalNotifications.Scheduled);
        Assert.Contains(_platform.Lines, line => line.Message.Contains(LocalNotifications.FileName));
    }
}
