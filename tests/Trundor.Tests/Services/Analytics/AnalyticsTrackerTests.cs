/*
 * Raises events on the ActionController bus and reads back the lines that the tracker and the
 * milestone script wrote to disk. Start creates both over the test's own folder; the shared
 * background writer then writes the files, and the AnalyticsFiles readers flush it before they
 * read. Messages from the writer reach the platform's log on the main thread, so tests that check
 * the log flush first and then tick a frame.
 */
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Progress;
using Trundor.Services.Analytics;
using Trundor.Tests.Data;

namespace Trundor.Tests.Services.Analytics;

/// <summary>The tracker's table and the milestone script, over a real analytics folder written by the background writer.</summary>
public sealed class AnalyticsTrackerTests : IDisposable
{
    private readonly FreshPlatform _platform = new();
    /// <summary>
    /// Null until Start has run, so each test calls Start before using it.
    /// </summary>
    private AppAnalyticsScript _milestones = null!;

    public void Dispose()
    {
        // The writer is shared by all tests, so this test's queued lines are finished while its
        // platform still exists.
        AnalyticsWriter.Shared.Flush(TimeSpan.FromSeconds(5));
        _platform.Dispose();
    }

    private string Folder => AnalyticsFiles.Folder(_platform.DataFolder);

    /// <summary>
    /// Leaves out the first letter to match both "Analytics stops writing" and "Milestone analytics
    /// unavailable".
    /// </summary>
    private List<string> AnalyticsLog => [.. _platform.Lines.Select(line => line.Message).Where(message => message.Contains("nalytics", StringComparison.Ordinal))];

    /// <summary>
    /// Loads the balance data, creates the tracker, then flushes and ticks until the milestone
    /// status is no longer "unavailable", or for 60 frames at most. Events raised earlier could
    /// come before the milestone service has answered. A small maxFileBytes makes the files roll
    /// early.
    /// </summary>
    private void Start(long maxFileBytes = AnalyticsSettings.DefaultMaxFileBytes)
    {
        Balance.InitData();
        var analytics = AnalyticsTracker.Create(new AnalyticsSettings(Folder, maxFileBytes));
        _milestones = analytics.GetComponent<AppAnalyticsScript>()!;
        // The availability check answers on the main thread a frame or two later.
        for (var i = 0; i < 60 && _milestones.Status == "unavailable"; i++)
        {
            AnalyticsWriter.Shared.Flush(TimeSpan.FromSeconds(5));
            _platform.Engine.Tick(1 / 60f);
        }
    }

    /// <summary>The rows logged after the launch line.</summary>
    private List<string> Rows() => [.. AnalyticsFiles.Events(Folder).Skip(1)];

    /// <summary>
    /// Pairs each expected row, as category|action|label|value, with the bus event that must
    /// produce it. Some parts come from the event and others from PlayerData: LostLive raised with
    /// 2 logs 3, the current stage, while the menu click logs 4, the current level. A new tracked
    /// event needs its row here.
    /// </summary>
    public static TheoryData<string, Action> TableRows() => new()
    {
        { "FirstStart|Game|2|0", () => ActionController.StartGame.Raise(true) },
        { "Start|Game|2|0", () => ActionController.StartGame.Raise(false) },
        { "End|Game|2|0", () => ActionController.EndGame.Raise() },
        { "Tutorial|Start|Classic|0", () => ActionController.TutorialStarted.Raise(GameMode.Classic) },
        { "TutorialStep|Complete|Classic|0", () => ActionController.TutorialEnded.Raise(GameMode.Classic) },
        { "TutorialStep|2|Modern|0", () => ActionController.TutorialStep.Raise(GameMode.Modern, 2) },
        { "CampaignPlay|7|ClassicСampaign|0", () => ActionController.CampaignLevelLoaded.Raise(GameMode.ClassicСampaign, 7) },
        { "CampaignSuccess|7|ModernСampaign|0", () => ActionController.CampaignLevelEnded.Raise(GameMode.ModernСampaign, 7, true) },
        { "CampaignFailed|7|ModernСampaign|0", () => ActionController.CampaignLevelEnded.Raise(GameMode.ModernСampaign, 7, false) },
        { "LoadStage|3||0", () => ActionController.StageLoaded.Raise(GameMode.Classic, new Level(), true) },
        { "DoneStage|3||0", () => ActionController.StageEnded.Raise(GameMode.Classic, new Level(), true, true) },
        { "LoseStage|3||0", () => ActionController.StageEnded.Raise(GameMode.Classic, new Level(), false, true) },
        { "LastChance|3|yes|0", () => ActionController.LastChance.Raise(1, true) },
        { "LastChance|3|no|0", () => ActionController.LastChance.Raise(1, false) },
        { "LoseLive|3||0", () => ActionController.LostLive.Raise(2) },
        { "BuyLives|GameOverDialog|2|0", () => ActionController.LivesChanged.Raise(5, 2, "GameOverDialog") },
        { "Menu_ClassicUnlim|Click|4|0", () => ActionController.MenuClick.Raise(GameMode.ClassicUnlim) },
        { "RateUsDialog|ClickRate|2|0", () => ActionController.RateUsDialogRateClick.Raise() },
        { "RateUsDialog|ClickLater|2|0", () => ActionController.RateUsDialogLaterClick.Raise() },
        { "WatchVideo|DailyWheel|2|0", () => ActionController.AfterWatchVideo.Raise("DailyWheel") },
        { "UpdateButton|Clicked||0", () => ActionController.UpdateButtonClicked.Raise() },
        { "Dialog|Win|Opened|3", () => ActionController.OpenWinDialog.Raise(GameMode.Classic, 3, 3) },
        { "Dialog|GameOver|Opened|3", () => ActionController.OpenGameOverDialog.Raise(GameMode.Classic, new Level(), () => { }) },
        { "Dialog|CrossPromo|Opened|0", () => ActionController.OpenCrossPromoDialog.Raise() },
        { "Dialog|TermsUpdate|Opened|0", () => ActionController.OpenUpdateTermsDialog.Raise() },
        { "Dialog|Menu|Opened|0", () => ActionController.OpenMenuDialog.Raise(GameMode.Classic, new Level(), 3, 100) },
        { "Dialog|Upgrade|Opened|3", () => ActionController.OpenUpgradePlayerDialog.Raise(new Level(), () => { }) },
        { "Dialog|FireRate|Accept|0", () => ActionController.AcceptUpgradeClicked.Raise(UpgradePart.FireRate) },
        { "Dialog|TermsUpdate|Accept|0", () => ActionController.TermsUpdateDialogAcceptClicked.Raise() },
        { "NextLevelRewarded|3|yes|0", () => ActionController.WinDialogNextLevel.Raise(true) },
        { "AdClick3|Clicked||0", () => ActionController.OnAdClickEvent.Raise(3) },
        { "MazeDone1|Stage|Done|0", () => ActionController.OnStageFinished.Raise(1) },
    };

    [Theory]
    [MemberData(nameof(TableRows))]
    public void Each_bus_event_logs_its_row(string row, Action raise)
    {
        // Stage and level differ, so a row that used the wrong one would not match.
        PlayerData.CurrentStage = 3;
        PlayerData.CurrentLevel = 4;
        Start();

        raise();

        // Compares the whole list, so a second row from the same event fails as well.
        Assert.Equal([row], Rows());
    }

    /// <summary>
    /// The counterpart of the BuyLives row, where a gain of 2 from "GameOverDialog" is logged: here
    /// the gain is zero, then negative, then the source is empty.
    /// </summary>
    [Theory]
    [InlineData(0, "GameOverDialog")]
    [InlineData(-1, "GameOverDialog")]
    [InlineData(2, "")]
    public void Lives_added_without_a_gain_or_a_source_log_nothing(int add, string source)
    {
        Start();

        ActionController.LivesChanged.Raise(5, add, source);

        Assert.Empty(Rows());
    }

    [Fact]
    public void Stages_finished_log_in_both_services_only_at_the_first_third_and_tenth()
    {
        Start();
        PlayerData.CurrentStage = 2;

        // Of these counts only 10 is a milestone; 2 and 11 lie beside milestones and must leave no
        // line in either file. Count 1 has its own row in the table.
        foreach (var count in new[] { 2, 10, 11 })
            ActionController.OnStageFinished.Raise(count);

        Assert.True(_milestones.IsAvailable);
        Assert.Equal(["MazeDone10|Stage|Done|0"], Rows());
        Assert.Equal(["MazeDone10|StageDone|0"], AnalyticsFiles.Milestones(Folder));
        // Single also proves that the other two counts wrote nothing here.
        var line = AnalyticsFiles.Read(Folder, MilestoneClient.FileName).Single();
        Assert.Equal(PlayerData.UserId, line.GetProperty("user").GetString());
        Assert.Equal(AppAnalyticsScript.SignUpMethod, line.GetProperty("signUpMethod").GetString());
    }

    [Fact]
    public void Every_line_of_a_run_carries_the_utc_time_and_one_session_id_and_the_launch_comes_first()
    {
        Start();
        ActionController.StartGame.Raise(true);
        ActionController.OnStageFinished.Raise(1);

        var events = AnalyticsFiles.Read(Folder, EventTrackingClient.FileName);
        var milestone = AnalyticsFiles.Read(Folder, MilestoneClient.FileName).Single();
        // Pools the lines of both files, so the event log and the milestones must share one
        // session id.
        var sessions = events.Append(milestone).Select(line => line.GetProperty("session").GetString()).Distinct().ToList();

        // Reads the events directly because Rows would drop the launch line, and compares just the
        // category and action of each.
        Assert.Equal(["Launch|Trundor", "FirstStart|Game", "MazeDone1|Stage"], AnalyticsFiles.Events(Folder).Select(row => string.Join("|", row.Split('|').Take(2))));
        Assert.Single(sessions);
        Assert.All(events, line => Assert.Equal(DateTimeKind.Utc, line.GetProperty("time").GetDateTime().ToUniversalTime().Kind));
        // Checks the raw text: a UTC time is written with a closing Z, a local one with an offset.
        Assert.All(events, line => Assert.EndsWith("Z", line.GetProperty("time").GetString(), StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_reaches_its_cap_is_rolled_once_to_dot_one_and_a_new_one_begins()
    {
        // The launch line and 40 steps must overflow 2000 bytes more than once for the last check
        // to hold.
        Start(maxFileBytes: 2000);
        for (var i = 1; i <= 40; i++)
            ActionController.TutorialStep.Raise(GameMode.Classic, i);

        // This read flushes the writer, so the file lengths below are final.
        var current = AnalyticsFiles.Events(Folder);
        var rolled = AnalyticsFiles.Events(Folder, EventTrackingClient.FileName + ".1");
        // The rolled file holds the older lines and so goes first; the action of each row is its
        // step number.
        var kept = rolled.Concat(current).Select(row => row.Split('|')[1]).ToList();

        Assert.InRange(new FileInfo(Path.Combine(Folder, EventTrackingClient.FileName)).Length, 1, 2000);
        Assert.InRange(new FileInfo(Path.Combine(Folder, EventTrackingClient.FileName + ".1")).Length, 1, 2000);
        Assert.False(File.Exists(Path.Combine(Folder, EventTrackingClient.FileName + ".2")));
        // The kept steps must be the newest, without a hole: 25 kept rows would have to be 16 to
        // 40. The launch line must be gone too, which means a later roll replaced an earlier .1
        // file.
        Assert.Equal([.. Enumerable.Range(41 - kept.Count, kept.Count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture))], kept);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_makes_the_milestones_unavailable_with_one_log_line_and_nothing_else()
    {
        // A plain file in the folder's place makes creating the directory fail.
        File.WriteAllText(Folder, "not a folder");
        Start();
        ActionController.StartGame.Raise(true);
        ActionController.OnStageFinished.Raise(1);
        // Gives the writer time to meet every queued line and the main thread a frame to log, so a
        // second message would show up.
        AnalyticsWriter.Shared.Flush(TimeSpan.FromSeconds(5));
        _platform.Engine.Tick(1 / 60f);

        Assert.False(_milestones.IsAvailable);
        var line = Assert.Single(AnalyticsLog);
        Assert.StartsWith("Milestone analytics unavailable: ", line, StringComparison.Ordinal);
        // The file in the way must be neither replaced nor written to.
        Assert.Equal("not a folder", File.ReadAllText(Folder));
    }

    [Fact]
    public void A_full_disk_stops_the_writing_with_one_log_line_however_many_events_follow()
    {
        Directory.CreateDirectory(Folder);
        // On Linux each write to /dev/full fails as if the disk were full. The link is made before
        // Start, so even the launch line meets it, and the folder has to exist first to hold the
        // link.
        File.CreateSymbolicLink(Path.Combine(Folder, EventTrackingClient.FileName), "/dev/full");
        Start();
        for (var i = 0; i < 20; i++)
            ActionController.LostLive.Raise(i);
        AnalyticsWriter.Shared.Flush(TimeSpan.FromSeconds(5));
        _platform.Engine.Tick(1 / 60f);

        // The launch and 20 lost lives are 21 events, yet a single message may appear.
        var line = Assert.Single(AnalyticsLog);
        Assert.StartsWith("Analytics stops writing for this run: ", line, StringComparison.Ordinal);
        Assert.Equal(LogLevel.Warning, _platform.Lines.Single(entry => entry.Message == line).Level);
    }

    [Fact]
    public void Destroyed_the_tracker_and_the_script_listen_no_more()
    {
        Start();
        // The script was fetched from the tracker's own object, so destroying that object removes
        // both; the tick lets the destruction finish before anything is raised.
        GameObject.Destroy(_milestones.GameObject);
        _platform.Engine.Tick(1 / 60f);

        // With listeners left, this would write to both files and EndGame to the event log.
        ActionController.OnStageFinished.Raise(1);
        ActionController.EndGame.Raise();

        // The launch line was written before the destruction, and Rows skips it.
        Assert.Empty(Rows());
        Assert.Empty(AnalyticsFiles.Milestones(Folder));
    }
}
