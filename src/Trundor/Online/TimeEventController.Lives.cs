using System.Collections;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Engine.Timing;
using Trundor.Progress;

namespace Trundor.Online;

/// <summary>
/// The timed refill of Classic lives: below <c>Balance.MaxLives</c> one life comes back every
/// <c>Balance.BetweenFreeLives</c> minutes, counted from <c>PlayerData.FreeLivesForClassicTime</c> on the server's clock.
/// </summary>
public sealed partial class TimeEventController
{
    private Coroutine? _classicCycle;
    private DateTime? _serverTime;
    private double _serverTimeAt;

    /// <summary>Always false: the game has no Modern refill; the menu's Modern tab reads it.</summary>
    public bool AddLiveForModernCycleIsRunning { get; }

    /// <summary>Always 0, as <see cref="AddLiveForModernCycleIsRunning"/>.</summary>
    public int AddLiveForModernSeconds { get; }

    /// <summary>The countdown to the next free Classic life is running.</summary>
    public bool AddLiveForClassicCycleIsRunning { get; private set; }

    /// <summary>Seconds counted so far in the current Classic refill interval.</summary>
    public int AddLiveForClassicSeconds { get; private set; }

    private static bool RefillConfigured => Balance.MaxLives > 0 && Balance.BetweenFreeLives > 0;

    private static TimeSpan Interval => TimeSpan.FromMinutes(Balance.BetweenFreeLives);

    /// <summary>The last server time moved on by the real time since it came, in whole seconds; null before any came.</summary>
    private DateTime? ServerNow => _serverTime?.AddSeconds(Math.Floor(Time.UnscaledTime - _serverTimeAt));

    /// <summary>Grants the intervals that passed since the refill last counted, and runs the countdown on from there.</summary>
    private void OnServerTime(DateTime time)
    {
        _serverTime = time;
        _serverTimeAt = Time.UnscaledTime;
        if (!RefillConfigured || PlayerData.FreeLivesForClassicTime is not { } since)
            return;
        var lives = PlayerData.LivesForClassic;
        if (lives >= Balance.MaxLives)
        {
            EndClassicRefill();
            return;
        }
        // A server clock that went back restarts the interval rather than making the player wait out the gap.
        var elapsed = time >= since ? time - since : TimeSpan.Zero;
        var intervals = elapsed.Ticks / Interval.Ticks;
        var part = TimeSpan.FromTicks(elapsed.Ticks % Interval.Ticks);
        if (intervals > 0)
        {
            var refilled = (int)Math.Min(Balance.MaxLives, lives + intervals);
            PlayerData.CollectLives += refilled - lives;
            lives = refilled;
            PlayerData.LivesForClassic = lives;
            ActionController.AddLive.Raise(lives);
        }
        if (lives >= Balance.MaxLives)
        {
            EndClassicRefill();
            return;
        }
        PlayerData.FreeLivesForClassicTime = time - part;
        StartAddLiveForClassicCycle((int)part.TotalSeconds);
    }

    private bool _noServerTimeSaid;

    /// <summary>The first life lost below the cap starts the countdown from now.</summary>
    private void OnLostLive(int lives)
    {
        if (AddLiveForClassicCycleIsRunning || !RefillConfigured || lives >= Balance.MaxLives)
            return;
        if (ServerNow is not { } now)
        {
            // Said once: offline play loses lives all the time, and the offline notice has already been given.
            if (!_noServerTimeSaid)
                Log.Info("No server time yet: the free-life countdown starts with the next life lost after one arrives");
            _noServerTimeSaid = true;
            return;
        }
        PlayerData.FreeLivesForClassicTime = now;
        StartAddLiveForClassicCycle(0);
    }

    private void StartAddLiveForClassicCycle(int secondsElapsed)
    {
        StopAddLiveForClassicCycle();
        AddLiveForClassicCycleIsRunning = true;
        AddLiveForClassicSeconds = secondsElapsed;
        _classicCycle = StartCoroutine(ClassicCycle());
    }

    private void StopAddLiveForClassicCycle()
    {
        StopCoroutine(_classicCycle);
        _classicCycle = null;
        AddLiveForClassicCycleIsRunning = false;
        AddLiveForClassicSeconds = 0;
    }

    /// <summary>Counts real seconds, paused or not; each full interval adds a life until the cap.</summary>
    private IEnumerator ClassicCycle()
    {
        var intervalSeconds = (int)Interval.TotalSeconds;
        while (true)
        {
            yield return new WaitForSecondsRealtime(1f);
            if (PlayerData.LivesForClassic >= Balance.MaxLives)
                break;
            AddLiveForClassicSeconds++;
            if (AddLiveForClassicSeconds < intervalSeconds)
                continue;
            var lives = PlayerData.LivesForClassic + 1;
            PlayerData.LivesForClassic = lives;
            PlayerData.CollectLives += 1;
            PlayerData.FreeLivesForClassicTime = PlayerData.FreeLivesForClassicTime + Interval;
            AddLiveForClassicSeconds = 0;
            ActionController.AddLive.Raise(lives);
            if (lives >= Balance.MaxLives)
                break;
        }
        EndClassicRefill();
    }

    /// <summary>Full lives: nothing to count, so the anchor goes too, lest a later drop be refilled for time spent full.</summary>
    private void EndClassicRefill()
    {
        StopAddLiveForClassicCycle();
        PlayerData.FreeLivesForClassicTime = null;
    }
}
