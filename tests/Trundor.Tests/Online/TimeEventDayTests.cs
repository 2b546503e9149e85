/*
 * Checks how a launch treats the server's day against the stored DailyRewardDate. The same day or
 * an earlier one leaves the daily state alone, while a later one sets the flags, clears the video
 * views and replaces the reminders. PlayerData and LocalNotifications are static, so a test
 * prepares them, usually through Settled, before it starts a Launch. The OnlineWorld supplies the
 * server's answer, from its clock or from a raw TimeAnswer, and the Launch counts what was
 * announced.
 */
using Trundor.Engine.Scenes;
using Trundor.Online;
using Trundor.Progress;
using Trundor.Services.Notifications;
using Trundor.Tests.Online.Fakes;

namespace Trundor.Tests.Online;

public sealed class TimeEventDayTests : IDisposable
{
    private static readonly DateTime Now = new(2018, 12, 20, 15, 30, 5);
    /// <summary>
    /// Serves as a marker: finding it still scheduled after a launch shows that the reminders were
    /// not replaced.
    /// </summary>
    private static readonly LocalNotification OldReminder = new("old", "old text", new DateTime(2018, 12, 1, 0, 0, 0, DateTimeKind.Utc), "#000000");

    private readonly OnlineWorld _world = new();

    /// <summary>
    /// Tests start from 15:30:05 on 20 December 2018 unless they set another clock or a raw answer.
    /// </summary>
    public TimeEventDayTests() => _world.SetServerClock(Now);

    public void Dispose() => _world.Dispose();

    /// <summary>A player whose daily state was settled on <paramref name="stored"/>.</summary>
    private static void Settled(DateTime stored)
    {
        PlayerData.DailyRewardDate = stored;
        // Both flags start false and the views at 3, so that a daily reset shows up as a change in
        // each of them.
        PlayerData.NeedDailyReward = false;
        PlayerData.NeedDailyVideoReward = false;
        PlayerData.ShopVideoViews = 3;
        // Cancelling first leaves OldReminder as the only scheduled entry, which lets the tests
        // compare the whole list.
        LocalNotifications.CancelAll();
        LocalNotifications.Schedule(OldReminder);
    }

    [Fact]
    public void A_launch_on_the_stored_day_changes_nothing_schedules_nothing_and_announces_no_reward()
    {
        Settled(Now.Date);

        var launch = new Launch(_world).Start();

        Assert.Equal(0, launch.DailyRewards);
        Assert.False(PlayerData.NeedDailyReward);
        Assert.False(PlayerData.NeedDailyVideoReward);
        // Reads the views by key from DataStore, so the check covers the stored value and not just
        // the PlayerData property.
        Assert.Equal(3, DataStore.Instance.GetInt("ShopVideoViews"));
        Assert.Equal(Now.Date, PlayerData.DailyRewardDate);
        Assert.Equal([OldReminder], LocalNotifications.Scheduled);
    }

    [Fact]
    public void A_server_day_before_the_stored_one_changes_nothing_and_keeps_the_stored_day()
    {
        // The stored day is 22 December and the server says 20 December. The launch must not pull
        // the stored day back.
        Settled(Now.Date.AddDays(2));

        var launch = new Launch(_world).Start();

        Assert.Equal(0, launch.DailyRewards);
        Assert.False(PlayerData.NeedDailyReward);
        Assert.Equal(Now.Date.AddDays(2), PlayerData.DailyRewardDate);
        Assert.Equal([OldReminder], LocalNotifications.Scheduled);
        Assert.Contains(_world.LoggedMessages, message => message.Contains("before the stored day"));
    }

    /// <summary>
    /// These answers parse as whole numbers but lie before 1 December 2018, so they must not reach
    /// the day or week checks. Settled is not called, which leaves both dates null to begin with.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    [InlineData("-2147483648")]
    public void A_launch_whose_server_time_is_before_the_games_first_week_stores_no_date_and_no_week(string answer)
    {
        PlayerData.CurrentWeek = 312;
        _world.TimeAnswer = answer;

        var launch = new Launch(_world).Start();

        Assert.Equal((0, 0), (launch.DailyRewards, launch.WeekChecks));
        Assert.Null(PlayerData.FirstStartDate);
        Assert.Null(PlayerData.DailyRewardDate);
        Assert.Equal(312, PlayerData.CurrentWeek);
    }

    [Fact]
    public void A_launch_on_a_later_day_sets_the_daily_flags_and_replaces_the_reminders()
    {
        // The stored day is 17 December, three days behind. The gap still brings one reward
        // announcement, not one per missed day.
        Settled(Now.Date.AddDays(-3));

        var launch = new Launch(_world).Start();

        Assert.Equal(1, launch.DailyRewards);
        Assert.True(PlayerData.NeedDailyReward);
        Assert.True(PlayerData.NeedDailyVideoReward);
        Assert.Equal(0, DataStore.Instance.GetInt("ShopVideoViews"));
        Assert.Equal(new DateTime(2018, 12, 20), PlayerData.DailyRewardDate);
        var title = "Your daily reward is ready";
        var text = "Spin the fortune wheel for today's crystals!";
        // The reminders fall one day and seven days after the server's moment and keep its time of
        // day, 15:30:05. The comparison covers the whole list, so OldReminder must be gone.
        Assert.Equal(
            [
                new LocalNotification(title, text, new DateTime(2018, 12, 21, 15, 30, 5, DateTimeKind.Utc), "#000000"),
                new LocalNotification(title, text, new DateTime(2018, 12, 27, 15, 30, 5, DateTimeKind.Utc), "#000000"),
            ],
            LocalNotifications.Scheduled);
    }

    [Fact]
    public void The_first_start_date_is_written_at_the_first_answered_launch_only()
    {
        new Launch(_world).Start();
        // Taken before the second launch, so that a later overwrite could not hide behind the
        // final value.
        var first = PlayerData.FirstStartDate;
        // The first controller is destroyed and a step is run, so that the second launch starts
        // without it.
        GameObject.Destroy(TimeEventController.Instance.GameObject);
        _world.Step();
        _world.SetServerClock(Now.AddDays(2));

        new Launch(_world).Start();

        // The first start date keeps its time of day, while DailyRewardDate holds only the date
        // and moves on to 22 December.
        Assert.Equal(Now, first);
        Assert.Equal(Now, PlayerData.FirstStartDate);
        Assert.Equal(Now.Date.AddDays(2), PlayerData.DailyRewardDate);
    }

    [Fact]
    public void Staying_open_across_the_server_midnight_brings_no_new_reward_until_the_next_launch()
    {
        _world.SetServerClock(new DateTime(2018, 12, 20, 23, 58, 0));
        var launch = new Launch(_world).Start();

        // 300 seconds from 23:58:00 lead to 00:03:00 on the next day.
        _world.Run(300);

        // One request comes from the launch and five from the poll, at about 1, 61, 121, 181 and
        // 241 seconds. The answers after midnight must not repeat the day or week check.
        Assert.Equal(6, _world.Server.Requests.Count);
        Assert.Equal(1, launch.DailyRewards);
        Assert.Equal(1, launch.WeekChecks);
        Assert.Equal(new DateTime(2018, 12, 20), PlayerData.DailyRewardDate);
    }

    [Theory]
    [InlineData("")]
    [InlineData("abc")]
    public void A_first_answer_without_a_time_makes_no_check_and_the_game_asks_again_each_minute_until_one_comes(string answer)
    {
        Settled(Now.Date.AddDays(-1));
        // Both answers lack a usable time but take different paths: the empty one counts as no
        // connection, the other as an unreadable answer.
        _world.TimeAnswer = answer;

        var launch = new Launch(_world).Start();
        _world.Run(130);
        // The counts are copied before the server recovers, because the same counters go on rising
        // afterwards.
        var askedWithoutTime = _world.Server.Requests.Count;
        var checksWithoutTime = (launch.DailyRewards, launch.WeekChecks);
        var notifiedWithoutTime = LocalNotifications.Scheduled.Count;
        // Null drops the raw answer, and the world answers from its server clock again.
        _world.TimeAnswer = null;
        _world.Run(60);

        // Without a time the game asks at about 0, 60 and 120 seconds, which makes three requests
        // within 130 seconds.
        Assert.Equal(3, askedWithoutTime);
        Assert.Equal((0, 0), checksWithoutTime);
        // An empty answer raises NoInternet for each of the three requests, while "abc" raises
        // none.
        Assert.Equal(answer.Length == 0 ? 3 : 0, launch.NoInternet);
        Assert.Equal(1, notifiedWithoutTime);
        Assert.Equal((1, 1), (launch.DailyRewards, launch.WeekChecks));
        Assert.True(PlayerData.NeedDailyReward);
        Assert.NotNull(PlayerData.FirstStartDate);
        // The request at about 180 seconds gets a time and runs the checks. The regular poll then
        // starts a second later, which makes five.
        Assert.Equal(5, _world.Server.Requests.Count);
    }
}
