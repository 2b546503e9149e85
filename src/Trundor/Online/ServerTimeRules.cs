using Trundor.Engine.Platform;

namespace Trundor.Online;

/// <summary>
/// Which server times the game believes: none before its own first tournament week, none more than a year past the
/// device's clock. A server that answers 0 or 2038 would otherwise move the calendar for good, since the stored days
/// and weeks never go back.
/// </summary>
public static class ServerTimeRules
{
    /// <summary>The game's epoch: its first tournament week begins here.</summary>
    public static readonly DateTime Earliest = TimeEventController.WeekOrigin;

    /// <summary>How far past the device's clock a server time may lie: a device clock can be wrong, by a year it is not.</summary>
    public static readonly TimeSpan MostAhead = TimeSpan.FromDays(366);

    /// <summary>Why <paramref name="time"/> is refused, or null when it is believed.</summary>
    public static string? Problem(DateTime time)
    {
        if (time < Earliest)
            return $"it is before {Earliest:yyyy-MM-dd}, the game's first week";
        var device = PlatformServices.Current.WallClock.GetUtcNow().UtcDateTime;
        return time - device > MostAhead ? $"it is more than {MostAhead.Days} days past the device's clock ({device:yyyy-MM-dd})" : null;
    }
}
