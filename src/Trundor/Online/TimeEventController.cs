using System.Collections;
using Trundor.Core;
using Trundor.Engine.Platform;
using Trundor.Engine.Timing;
using Trundor.Progress;
using Trundor.Services.Localization;
using Trundor.Services.Notifications;

namespace Trundor.Online;

/// <summary>
/// Turns the server's clock into the game's calendar: once per launch, on the first time the server gives, it finds
/// whether a new day (the daily reward) and a new tournament week have begun, then asks for the time every minute of
/// real time. A launch without a server asks again every minute, so a game left open finds its day once one answers.
/// The device clock is never used.
/// </summary>
public sealed partial class TimeEventController : MultiSceneSingletonComponent<TimeEventController>
{
    /// <summary>Week 1 begins here, a Saturday; every tournament week begins on a Saturday at 00:00:00.</summary>
    public static readonly DateTime WeekOrigin = new(2018, 12, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private const int WeekLength = 7;
    private const float FirstPollDelay = 1f;
    private const float PollInterval = 60f;
    private const string ReminderTint = "#000000";

    private static readonly TimeSpan[] ReminderDelays = [TimeSpan.FromHours(24), TimeSpan.FromHours(168)];

    /// <summary>The tournament week of a server time: 1 December 2018 to 7 December is week 1, and so on.</summary>
    public static int WeekOf(DateTime time) => (time - WeekOrigin).Days / WeekLength + 1;

    protected override void Start()
    {
        ActionController.GetTimeFromServer.Subscribe(OnServerTime);
        ActionController.LostLive.Subscribe(OnLostLive);
        ActionController.LostLiveForClassic.Subscribe(OnLostLive);
        _calendarWait = StartCoroutine(AskUntilTime());
    }

    protected override void OnDestroy()
    {
        ActionController.GetTimeFromServer.Unsubscribe(OnServerTime);
        ActionController.LostLive.Unsubscribe(OnLostLive);
        ActionController.LostLiveForClassic.Unsubscribe(OnLostLive);
    }

    private Coroutine? _calendarWait;
    private bool _calendarChecked;

    /// <summary>Asks at once, then every minute of real time until a time has come.</summary>
    private IEnumerator AskUntilTime()
    {
        while (!_calendarChecked)
        {
            ServerController.Instance.GetTime(OnFirstTime, null);
            yield return new WaitForSecondsRealtime(PollInterval);
        }
    }

    private void OnFirstTime(DateTime time)
    {
        // A slow answer to an earlier ask may land after a later one did.
        if (_calendarChecked)
            return;
        _calendarChecked = true;
        StopCoroutine(_calendarWait);
        if (PlayerData.FirstStartDate == null)
            PlayerData.FirstStartDate = time;
        DailyCheck(time);
        WeekCheck(time);
        StartCoroutine(Poll());
    }

    /// <summary>A later calendar day than the stored one is a new day; an earlier one leaves the stored day as it is.</summary>
    private static void DailyCheck(DateTime time)
    {
        if (PlayerData.DailyRewardDate is { } stored && time.Date <= stored.Date)
        {
            if (time.Date < stored.Date)
                Log.Warning($"The server's day {time:yyyy-MM-dd} is before the stored day {stored:yyyy-MM-dd}; the daily reward waits for a later one");
            return;
        }
        PlayerData.NeedDailyReward = true;
        PlayerData.NeedDailyVideoReward = true;
        PlayerData.ShopVideoViews = 0;
        PlayerData.DailyRewardDate = time.Date;
        LocalNotifications.CancelAll();
        var title = Localization.GetTerm("dailyRewardNotificationTitle");
        var text = Localization.GetTerm("dailyRewardNotification");
        foreach (var delay in ReminderDelays)
            LocalNotifications.Schedule(new LocalNotification(title, text, time + delay, ReminderTint));
        ActionController.DailyReward.Raise();
    }

    private static void WeekCheck(DateTime time)
    {
        var week = WeekOf(time);
        var current = PlayerData.CurrentWeek;
        if (week < current)
            Log.Warning($"The server's week {week} is before the stored week {current}; the weeks stay as they are");
        if (week > current)
        {
            PlayerData.NewClassicTournament = true;
            PlayerData.NewModernTournament = true;
            PlayerData.PrevWeek = current;
            PlayerData.CurrentWeek = week;
        }
        ActionController.CheckedNewWeek.Raise();
    }

    /// <summary>Its answers reach the game only as <c>GetTimeFromServer</c> and <c>NoInternet</c>; the checks run once per launch.</summary>
    private IEnumerator Poll()
    {
        yield return new WaitForSecondsRealtime(FirstPollDelay);
        while (true)
        {
            ServerController.Instance.GetTime(null, null);
            yield return new WaitForSecondsRealtime(PollInterval);
        }
    }
}
