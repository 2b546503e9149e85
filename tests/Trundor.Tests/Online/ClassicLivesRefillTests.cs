/*
 * Checks how lost classic lives come back with time, by running the time-event service against a
 * fake server clock. A test stores lives, and sometimes an anchor, in PlayerData, launches the
 * service, raises a loss or lets engine time run, then compares the countdown, the anchor and the
 * lives announced through AddLive. Order matters: an anchor that the launch should find must be
 * stored before Start, and the new life count is stored before the event that reports the loss.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Timing;
using Trundor.Progress;
using Trundor.Tests.Online.Fakes;

namespace Trundor.Tests.Online;

/// <summary>The built-in balance: 5 lives at most, one back every 20 minutes.</summary>
public sealed class ClassicLivesRefillTests : IDisposable
{
    /// <summary>
    /// In seconds: 20 * 60 = 1200 for each life.
    /// </summary>
    private const int Interval = 20 * 60;
    private static readonly DateTime Now = new(2019, 3, 4, 12, 0, 0);

    private readonly OnlineWorld _world = new();
    private readonly List<int> _added = [];

    public ClassicLivesRefillTests()
    {
        Balance.InitData();
        _world.SetServerClock(Now);
        // Subscribed before a test launches the service, so lives granted during the launch itself
        // are recorded too.
        ActionController.AddLive.Subscribe(_added.Add);
    }

    public void Dispose() => _world.Dispose();

    private Launch Start() => new Launch(_world).Start();

    private (bool Running, int Seconds) Countdown(Launch launch) =>
        (launch.Controller.AddLiveForClassicCycleIsRunning, launch.Controller.AddLiveForClassicSeconds);

    [Theory]
    [InlineData(4, false)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(4, true)]
    public void A_life_lost_below_the_cap_starts_the_countdown_from_the_server_time(int lives, bool inEndlessMode)
    {
        var launch = Start();
        // Moves the server clock to about 12:00:10 before the loss. An anchor near Now would mean
        // that the launch time was used instead of the time of the loss.
        _world.Run(10);

        PlayerData.LivesForClassic = lives;
        (inEndlessMode ? ActionController.LostLiveForClassic : ActionController.LostLive).Raise(lives);

        Assert.Equal((true, 0), Countdown(launch));
        Assert.InRange(PlayerData.FreeLivesForClassicTime!.Value, Now.AddSeconds(8), Now.AddSeconds(10));
        Assert.Empty(_added);
    }

    [Fact]
    public void A_life_lost_at_the_cap_or_before_any_server_time_starts_nothing()
    {
        // An empty body counts as no connection, so this launch gets no server time.
        _world.TimeAnswer = "";
        var offline = Start();
        PlayerData.LivesForClassic = 3;
        ActionController.LostLive.Raise(3);
        ActionController.LostLive.Raise(2);
        // Captured here because the steps below could change both values before the asserts run.
        var whileOffline = (Countdown(offline), PlayerData.FreeLivesForClassicTime);

        // Null makes the fake server send its running clock again, so a time request within these
        // 61 seconds gets a real answer. The loss raised next reports 5 lives, which is the cap.
        _world.TimeAnswer = null;
        _world.Run(61);
        PlayerData.LivesForClassic = 5;
        ActionController.LostLive.Raise(5);

        Assert.Equal(((false, 0), (DateTime?)null), whileOffline);
        Assert.Equal((false, 0), Countdown(offline));
        Assert.Null(PlayerData.FreeLivesForClassicTime);
        Assert.Single(_world.LoggedMessages, message => message.Contains("No server time yet")); // said once, not per life
    }

    [Fact]
    public void The_countdown_counts_real_seconds_while_paused_and_adds_a_life_per_interval_up_to_the_cap()
    {
        var launch = Start();
        PlayerData.LivesForClassic = 3;
        ActionController.LostLive.Raise(3);
        var anchor = PlayerData.FreeLivesForClassicTime!.Value;
        // Stops scaled time only. The frames stepped below still advance unscaled time, which the
        // countdown must follow.
        Time.TimeScale = 0;

        _world.Run(Interval / 2);
        var halfway = Countdown(launch);
        // 600 + 603 = 1203 seconds in all: one life is due at about 1200, and roughly 3 seconds
        // already count towards the next.
        _world.Run(Interval / 2 + 3);
        var afterOne = (PlayerData.LivesForClassic, Countdown(launch), PlayerData.FreeLivesForClassicTime);
        _world.Run(Interval);

        Assert.InRange(halfway.Seconds, Interval / 2 - 2, Interval / 2 + 1);
        Assert.True(halfway.Running);
        Assert.Equal(4, afterOne.LivesForClassic);
        Assert.InRange(afterOne.Item2.Seconds, 1, 5);
        // The anchor moves by exactly one interval, not to the moment of the grant, so the seconds
        // past the interval are kept.
        Assert.Equal(anchor.AddSeconds(Interval), afterOne.FreeLivesForClassicTime);
        Assert.Equal([4, 5], _added);
        Assert.Equal(5, PlayerData.LivesForClassic);
        Assert.Equal(2, PlayerData.CollectLives);
        Assert.Equal((false, 0), Countdown(launch));
        Assert.Null(PlayerData.FreeLivesForClassicTime);
    }

    [Fact]
    public void A_launch_grants_the_intervals_that_passed_and_counts_on_from_the_part_already_elapsed()
    {
        PlayerData.LivesForClassic = 2;
        // 2.5 intervals are 3000 seconds: two whole ones raise the lives from 2 to 4, and 600
        // seconds remain on the countdown.
        PlayerData.FreeLivesForClassicTime = Now.AddSeconds(-2.5 * Interval);

        var launch = Start();
        var atLaunch = (PlayerData.LivesForClassic, Countdown(launch), PlayerData.FreeLivesForClassicTime);
        // 603 seconds cover the missing 600, so the fifth life arrives and the countdown ends at
        // the cap.
        _world.Run(Interval / 2 + 3);

        Assert.Equal((4, (true, Interval / 2), Now.AddSeconds(-Interval / 2)), atLaunch);
        Assert.Equal([4, 5], _added);
        Assert.Equal((false, 0), Countdown(launch));
    }

    /// <summary>
    /// The cases are more intervals than there is room for, an old anchor although the lives are
    /// full, and an interval not yet complete.
    /// </summary>
    public static TheoryData<int, double, int, int[]> LaunchCases => new()
    {
        // lives, anchor (intervals before now), lives after, lives announced
        { 1, 10, 5, [5] },
        { 5, 3, 5, [] },
        { 4, 0.25, 4, [] },
    };

    [Theory]
    [MemberData(nameof(LaunchCases))]
    public void A_launch_never_grants_past_the_cap(int lives, double intervalsAgo, int livesAfter, int[] announced)
    {
        PlayerData.LivesForClassic = lives;
        PlayerData.FreeLivesForClassicTime = Now.AddSeconds(-intervalsAgo * Interval);

        var launch = Start();

        Assert.Equal(livesAfter, PlayerData.LivesForClassic);
        // Counts lives really granted, not intervals passed: from 1 life, ten intervals collect 4.
        Assert.Equal(livesAfter - lives, PlayerData.CollectLives);
        Assert.Equal(announced, _added);
        Assert.Equal(livesAfter < 5, Countdown(launch).Running);
        // Below the cap an incomplete interval leaves the anchor as it was; at the cap the anchor
        // is cleared.
        Assert.Equal(livesAfter < 5 ? Now.AddSeconds(-intervalsAgo * Interval) : null, PlayerData.FreeLivesForClassicTime);
    }

    [Fact]
    public void An_anchor_ahead_of_the_server_clock_restarts_the_interval_at_the_server_time()
    {
        PlayerData.LivesForClassic = 3;
        // Taken as it stands, this anchor would give an elapsed time of -300 seconds.
        PlayerData.FreeLivesForClassicTime = Now.AddMinutes(5);

        var launch = Start();

        Assert.Equal(Now, PlayerData.FreeLivesForClassicTime);
        Assert.Equal((true, 0), Countdown(launch));
        Assert.Empty(_added);
    }

    [Fact]
    public void A_second_life_lost_during_the_countdown_keeps_its_anchor_and_lives_filled_elsewhere_end_it()
    {
        var launch = Start();
        PlayerData.LivesForClassic = 4;
        ActionController.LostLive.Raise(4);
        var anchor = PlayerData.FreeLivesForClassicTime;
        _world.Run(30);
        PlayerData.LivesForClassic = 3;
        ActionController.LostLive.Raise(3);
        var afterSecondLoss = (PlayerData.FreeLivesForClassicTime, Countdown(launch).Running);

        // Set without raising an event, so the running countdown has to notice the full lives by
        // itself within the next 2 seconds.
        PlayerData.LivesForClassic = 5;
        _world.Run(2);

        Assert.Equal((anchor, true), afterSecondLoss);
        Assert.Equal((false, 0), Countdown(launch));
        Assert.Empty(_added);
        Assert.Null(PlayerData.FreeLivesForClassicTime);
    }
}
