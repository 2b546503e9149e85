/*
 * Swaps the game's static services and log sink for ones private to a test, and on disposal
 * restores the sink and deletes the folder. The state is shared by the whole process, so tests
 * using it must not overlap, and nested instances must be disposed innermost first.
 */
using System.Globalization;
using Trundor.Data;
using Trundor.Engine.Platform;

namespace Trundor.Tests.Data;

/// <summary>A fresh world per test: its own data folder, an in-memory store, the game's resources, no balance, captured log.</summary>
public sealed class FreshPlatform : IDisposable
{
    private readonly Action<LogLevel, string> _previousSink = Log.Sink;
    /// <summary>
    /// Not changed here, but a test may change it.
    /// </summary>
    private readonly CultureInfo _previousCulture = CultureInfo.CurrentCulture;

    public FreshPlatform(IResources? resources = null)
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "trundor-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Resources = resources ?? new EmbeddedResources(typeof(Balance).Assembly);
        Balance.Reset();
        PlatformServices.Current = PlatformServices.Headless(DataFolder, 7, Preferences, Resources);
        // Set last, so Lines starts with what is logged after set-up.
        Log.Sink = (level, message) => Lines.Add((level, message));
    }

    public string DataFolder { get; }

    public MemoryPreferencesStore Preferences { get; } = new();

    public IResources Resources { get; }

    public List<(LogLevel Level, string Message)> Lines { get; } = [];

    public HeadlessDevice Device => (HeadlessDevice)PlatformServices.Current.Device;

    public void Dispose()
    {
        Log.Sink = _previousSink;
        CultureInfo.CurrentCulture = _previousCulture;
        Directory.Delete(DataFolder, recursive: true);
    }
}
