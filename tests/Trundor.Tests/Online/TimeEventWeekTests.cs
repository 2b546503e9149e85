/*
 * Checks how the server's time becomes a tournament week and what a launch does when that week
 * differs from the stored one. A later week shifts the stored weeks and opens both tournaments;
 * the same or an earlier week changes neither, yet the check is still announced. StartOfWeek turns
 * a week number back into a date, so tests can place the server clock exactly on or beside a
 * boundary. The last test follows the polling that a launch leaves running.
 */
using Trundor.Engine.Timing;
using Trundor.Online;
using Trundor.Progress;
using Trundor.Tests.Online.Fakes;

namespace Trundor.Tests.Online;

public sealed class TimeEventWeekTests : IDisposable
{
    private readonly OnlineWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>The first moment of a tournament week.</summary>
    private static DateTime StartOfWeek(int week) => new DateTime(2018, 12, 1).AddDays(7 * (week - 1));

    /// <summary>
    /// The week is the number of whole seven-day spans since 1 December 2018, plus one. 7 December
    /// 23:59:59 has no full span and is week 1, and 8 December has one and is week 2. 16 November
    /// 2024 is 2177 days on, which is 311 spans, so week 312.
    /// </summary>
    [Theory]
    [InlineData("2018-12-01 00:00:00", 1)]
    [InlineData("2018-12-07 23:59:59", 1)]
    [InlineData("2018-12-08 00:00:00", 2)]
    [InlineData("2018-12-14 23:59:59", 2)]
    [InlineData("2018-12-15 00:00:00", 3)]
    [InlineData("2024-11-16 00:00:00", 312)]
    public void Weeks_are_counted_in_whole_seven_day_spans_from_1_December_2018(string time, int week) =>
        Assert.Equal(week, TimeEventController.WeekOf(DateTime.Parse(time, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void A_launch_in_a_new_week_moves_the_weeks_on_and_opens_both_tournaments()
    {
        PlayerData.CurrentWeek = 311;
        PlayerData.PrevWeek = 310;
        _world.SetServerClock(StartOfWeek(312).AddHours(5));

        var launch = new Launch(_world).Start();

        // The old current week, 311, becomes the previous one, and the server's week takes its
        // place.
        Assert.Equal((311, 312), (PlayerData.PrevWeek, PlayerData.CurrentWeek));
        Assert.True(PlayerData.NewClassicTournament);
        Assert.True(PlayerData.NewModernTournament);
        Assert.Equal(1, launch.WeekChecks);
    }

    [Fact]
    public void A_launch_within_the_stored_week_only_announces_the_check()
    {
        PlayerData.CurrentWeek = 312;
        PlayerData.PrevWeek = 311;
        // One second before week 313 is the last second of week 312, the latest moment that must
        // still count as the stored week.
        _world.SetServerClock(StartOfWeek(313).AddSeconds(-1));

        var launch = new Launch(_world).Start();

        Assert.Equal((311, 312), (PlayerData.PrevWeek, PlayerData.CurrentWeek));
        Assert.False(PlayerData.NewClassicTournament);
        Assert.False(PlayerData.NewModernTournament);
        Assert.Equal(1, launch.WeekChecks);
    }

    [Fact]
    public void A_launch_in_an_earlier_week_leaves_the_weeks_and_tournaments_as_they_are()
    {
        PlayerData.CurrentWeek = 312;
        PlayerData.PrevWeek = 311;
        // Twelve weeks back: the stored weeks must not follow the server backwards, though the
        // check is still announced once.
        _world.SetServerClock(StartOfWeek(300));

        var launch = new Launch(_world).Start();

        Assert.Equal((311, 312), (PlayerData.PrevWeek, PlayerData.CurrentWeek));
        Assert.False(PlayerData.NewClassicTournament);
        Assert.Equal(1, launch.WeekChecks);
    }

    [Fact]
    public void A_fresh_installation_stores_the_real_week_with_week_1_as_the_previous_one()
    {
        // No week is stored beforehand, so the previous week of 1 comes from the unset state. Week
        // 2 is the earliest that differs from it.
        _world.SetServerClock(StartOfWeek(2));

        new Launch(_world).Start();

        Assert.Equal((1, 2), (PlayerData.PrevWeek, PlayerData.CurrentWeek));
        Assert.True(PlayerData.NewClassicTournament);
    }

    [Fact]
    public void The_poll_asks_a_second_after_the_first_answer_then_every_minute_of_real_time_while_paused()
    {
        _world.SetServerClock(StartOfWeek(5));
        var launch = new Launch(_world).Start();
        var answeredAt = _world.Platform.Engine.Clock.UnscaledTime;
        // Stops game time but not unscaled time, so a poll that waited on game time would never
        // ask again.
        Time.TimeScale = 0;
        var pausedAt = _world.Platform.Engine.Clock.GameTime;
        var askedAt = new List<double>();

        // 520 steps of a quarter second make 130 seconds, enough for the polls at 1, 61 and 121
        // but not the one at 181.
        for (var step = 0; step < 4 * 130; step++)
        {
            // Comparing the count around a single step dates a request to within that quarter
            // second.
            var before = _world.Server.Requests.Count;
            _world.Step(0.25f);
            if (_world.Server.Requests.Count > before)
                askedAt.Add(_world.Platform.Engine.Clock.UnscaledTime - answeredAt);
        }

        // Rounding to the nearest quarter second removes floating-point drift from the summed
        // steps.
        Assert.Equal([1.0, 61.0, 121.0], askedAt.Select(seconds => Math.Round(seconds * 4) / 4));
        Assert.Equal(pausedAt, _world.Platform.Engine.Clock.GameTime);
        Assert.Equal(1, launch.WeekChecks);
    }
}
