using System.Globalization;
using Trundor.Online;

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

    /// <summary>Days, hours and minutes of the time left, two digits each.</summary>
    public static string Label(DateTime time, int currentWeek)
    {
        var left = Left(time, currentWeek);
        if (left < TimeSpan.Zero)
            left = TimeSpan.Zero;
        return string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalDays:D2}d {left.Hours:D2}h {left.Minutes:D2}m");
    }
}
