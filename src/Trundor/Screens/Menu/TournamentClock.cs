using System.Globalization;
using Trundor.Online;
using Trundor.Services.Localization;

namespace Trundor.Screens.Menu;

/// <summary>The time left in the tournament week, as the menu's tournament labels show it: "03d 14h 05m".</summary>
public static class TournamentClock
{
    private static readonly TimeSpan Week = TimeSpan.FromDays(7);

    /// <summary>The time left in week <paramref name="currentWeek"/> at the server's <paramref name="time"/>.</summary>
    public static TimeSpan Left(DateTime time, int currentWeek)
    {
        var elapsed = time - TimeEventController.WeekOrigin;
        var intoWeek = elapsed - TimeSpan.FromDays(currentWeek * 7 - 7);
        return Week - intoWeek;
    }

    /// <summary>Days, hours and minutes of the time left, two digits each, with the language's short units.</summary>
    public static string Label(DateTime time, int currentWeek)
    {
        var left = Left(time, currentWeek);
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        return Format(TwoDigits((int)left.TotalDays), TwoDigits(left.Hours), TwoDigits(left.Minutes));
    }

    /// <summary>The label while the server's time is not known yet.</summary>
    public static string Unknown => Format("--", "--", "--");

    private static string TwoDigits(int value) => value.ToString("D2", CultureInfo.InvariantCulture);

    private static string Format(string days, string hours, string minutes) =>
        $"{days}{Localization.GetTerm("daysShort")} {hours}{Localization.GetTerm("hoursShort")} {minutes}{Localization.GetTerm("minutesShort")}";
}
