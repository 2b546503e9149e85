using System.Globalization;
using Trundor.Core;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Platform;

namespace Trundor.Tests.Data;

/// <summary>A fresh world per test: a new engine, its own data folder, an in-memory store, the game's resources, no balance, an empty event bus, captured log.</summary>
public sealed class FreshPlatform : IDisposable
{
    private readonly Action<LogLevel, string> _previousSink = Log.Sink;
    private readonly CultureInfo _previousCulture = CultureInfo.CurrentCulture;

    public FreshPlatform(IResources? resources = null, MemoryPreferencesStore? preferences = null)
    {
        Preferences = preferences ?? new MemoryPreferencesStore();
        DataFolder = Path.Combine(Path.GetTempPath(), "trundor-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Resources = resources ?? new EmbeddedResources(typeof(Balance).Assembly);
        Balance.Reset();
        ActionController.Reset();
        Engine = new GameEngine(PlatformServices.Headless(DataFolder, 7, Preferences, Resources));
        Log.Sink = (level, message) => Lines.Add((level, message));
    }

    public GameEngine Engine { get; }

    public string DataFolder { get; }

    public MemoryPreferencesStore Preferences { get; }

    public IResources Resources { get; }

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public HeadlessDevice Device => (HeadlessDevice)Engine.Platform.Device;

    public void Dispose()
    {
        // As the program ends: the store's last saves are written, and any warning of theirs lands in this test's log.
        Preferences.Flush();
        Log.Sink = _previousSink;
        CultureInfo.CurrentCulture = _previousCulture;
        Directory.Delete(DataFolder, recursive: true);
    }
}
