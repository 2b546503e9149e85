using System.Globalization;
using System.Reflection;
using Trundor.Core;
using Trundor.Core.Events;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;
using Trundor.Progress;

namespace Trundor.Services.Analytics;

/// <summary>
/// Reports what the player does to the event-tracking service: one handler per bus event of its table, each logging
/// one event. Made at start-up and kept across scenes; at quit it waits a moment for the writer to finish.
/// </summary>
public sealed partial class AnalyticsTracker : MultiSceneSingletonComponent<AnalyticsTracker>
{
    public const string ApplicationId = "trundor";
    public const string ProductName = "Trundor";

    private static readonly TimeSpan QuitFlush = TimeSpan.FromSeconds(2);

    private readonly List<Action> _unsubscribers = [];

    public EventTrackingClient Client { get; set; } = null!;

    /// <summary>
    /// The analytics object: this tracker and the milestone script over one writer, both files in
    /// <paramref name="settings"/>' folder, and one session id for the run.
    /// </summary>
    public static GameObject Create(AnalyticsSettings settings, TimeProvider? clock = null)
    {
        clock ??= TimeProvider.System;
        var session = Guid.NewGuid().ToString("D");
        var writer = AnalyticsWriter.Shared;
        var folder = new AnalyticsFolder(settings.Folder, PlatformServices.Current.MainThread);
        var analytics = new GameObject("Analytics");
        analytics.SetActive(false);
        var tracker = analytics.AddComponent<AnalyticsTracker>();
        tracker.Client = new EventTrackingClient(new JsonLinesFile(folder, EventTrackingClient.FileName, settings.MaxFileBytes), writer, session, clock);
        var milestones = analytics.AddComponent<AppAnalyticsScript>();
        milestones.Client = new MilestoneClient(folder, new JsonLinesFile(folder, MilestoneClient.FileName, settings.MaxFileBytes), writer, session, clock);
        analytics.SetActive(true);
        return analytics;
    }

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed)
            return;
        var version = typeof(AnalyticsTracker).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "";
        Client.Configure(ApplicationId, version.Split('+')[0], ProductName, sendLaunchEvent: true);
        SubscribeRows();
        GameEngine.Current.Quitting += OnQuit;
    }

    protected override void OnDestroy()
    {
        foreach (var unsubscribe in _unsubscribers)
            unsubscribe();
        _unsubscribers.Clear();
        GameEngine.Current.Quitting -= OnQuit;
    }

    private static string BalanceVersion => Balance.GetCurrVersion().ToString(CultureInfo.InvariantCulture);

    private static string CurrentStage => PlayerData.CurrentStage.ToString(CultureInfo.InvariantCulture);

    private static string CurrentLevel => PlayerData.CurrentLevel.ToString(CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string YesNo(bool yes) => yes ? "yes" : "no";

    /// <summary>The quit's <c>EndGame</c> was raised before this runs: its line is queued, so wait for it to be written.</summary>
    private void OnQuit()
    {
        if (!AnalyticsWriter.Shared.Flush(QuitFlush))
            Log.Warning("Analytics: the last lines were not written before the game closed");
    }

    private void Track(string category, string action, string label, int value) => Client.LogEvent(category, action, label, value);

    private void Listen(GameEvent gameEvent, Action handler)
    {
        gameEvent.Subscribe(handler);
        _unsubscribers.Add(() => gameEvent.Unsubscribe(handler));
    }

    private void Listen<T1>(GameEvent<T1> gameEvent, Action<T1> handler)
    {
        gameEvent.Subscribe(handler);
        _unsubscribers.Add(() => gameEvent.Unsubscribe(handler));
    }

    private void Listen<T1, T2>(GameEvent<T1, T2> gameEvent, Action<T1, T2> handler)
    {
        gameEvent.Subscribe(handler);
        _unsubscribers.Add(() => gameEvent.Unsubscribe(handler));
    }

    private void Listen<T1, T2, T3>(GameEvent<T1, T2, T3> gameEvent, Action<T1, T2, T3> handler)
    {
        gameEvent.Subscribe(handler);
        _unsubscribers.Add(() => gameEvent.Unsubscribe(handler));
    }

    private void Listen<T1, T2, T3, T4>(GameEvent<T1, T2, T3, T4> gameEvent, Action<T1, T2, T3, T4> handler)
    {
        gameEvent.Subscribe(handler);
        _unsubscribers.Add(() => gameEvent.Unsubscribe(handler));
    }
}
