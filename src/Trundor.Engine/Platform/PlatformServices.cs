namespace Trundor.Engine.Platform;

/// <summary>Every service the game asks of the platform, set once per run (and afresh by each test).</summary>
public sealed class PlatformServices
{
    /// <summary>The services of the running game; the engine sets it when it is created.</summary>
    public static PlatformServices Current { get; set; } = Headless(Path.Combine(Path.GetTempPath(), "trundor-default"), 0);

    public required IPreferencesStore Preferences { get; init; }

    /// <summary>The persistent data folder; no trailing separator.</summary>
    public required string DataFolder { get; init; }

    public required IResources Resources { get; init; }

    public required IHttpGetter Http { get; init; }

    public required IDeviceServices Device { get; init; }

    public required IApplicationServices Application { get; init; }

    public required GameRandom Random { get; init; }

    public required MainThreadQueue MainThread { get; init; }

    /// <summary>The device's wall clock. The game's calendar comes from the server; this only tells a plausible server time from a hostile one.</summary>
    public TimeProvider WallClock { get; init; } = TimeProvider.System;

    /// <summary>Services with no window or device: an in-memory store, the game's embedded resources and real HTTP.</summary>
    public static PlatformServices Headless(string dataFolder, int seed, IPreferencesStore? preferences = null, IResources? resources = null, IHttpGetter? http = null)
    {
        var queue = new MainThreadQueue();
        return new PlatformServices
        {
            Preferences = preferences ?? new MemoryPreferencesStore(),
            DataFolder = dataFolder,
            Resources = resources ?? new EmbeddedResources(AppDomain.CurrentDomain.GetAssemblies()),
            Http = http ?? new HttpGetter(queue),
            Device = new HeadlessDevice(),
            Application = new HeadlessApplication(),
            Random = new GameRandom(seed),
            MainThread = queue,
        };
    }
}
