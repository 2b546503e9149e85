using Trundor.Engine.Platform;

namespace Trundor.Services.Analytics;

/// <summary>
/// The analytics folder as the writer's thread sees it: tried once on first use (made, and a file written and removed
/// in it); once it cannot be written, nothing more is written there this run. Used on the writer's thread only.
/// </summary>
public sealed class AnalyticsFolder(string path, MainThreadQueue mainThread)
{
    private const string ProbeName = ".probe";

    private bool? _usable;

    public string Path { get; } = path;

    /// <summary>Why the folder cannot be used; empty while it can.</summary>
    public string Status { get; private set; } = "";

    /// <summary>Whether a failure of this folder has been logged already, so nobody says it twice.</summary>
    public bool FailureLogged { get; private set; }

    /// <summary>Whether lines can be written, trying the folder the first time.</summary>
    public bool IsUsable()
    {
        if (_usable is { } known)
            return known;
        try
        {
            Directory.CreateDirectory(Path);
            var probe = System.IO.Path.Combine(Path, ProbeName);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            _usable = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not logged here: the availability check answers with this status and says it, once.
            Status = $"{Path} is not writable ({e.Message})";
            _usable = false;
        }
        return _usable.Value;
    }

    /// <summary>A write failed in a folder that was usable (a full disk): one log line, and the folder is given up.</summary>
    public void Fail(string reason)
    {
        if (_usable == false)
            return;
        _usable = false;
        FailureLogged = true;
        Status = $"{Path}: {reason}";
        var line = $"Analytics stops writing for this run: {Status}";
        mainThread.Post(() => Log.Warning(line));
    }
}
