using System.Text.Json;

namespace Trundor.Engine.Platform;

/// <summary>
/// Preferences kept in one JSON file. A save hands a copy of the values to the preferences writer's thread, which
/// writes a temporary file, flushes it to disk and renames it over the old one, so a crash mid-write leaves either
/// the old or the new store, never a broken one; saves made while one is written are written once, the last of them,
/// and <see cref="Flush"/> waits for them. A file that cannot be read is copied aside and the store starts empty; a
/// file that cannot be written leaves the values in memory, and every later save tries again.
/// </summary>
public sealed class FilePreferencesStore : MemoryPreferencesStore
{
    private readonly string _path;
    // Guards the two below; Flush waits on it for the writer.
    private readonly object _gate = new();
    private Dictionary<string, string>? _pending;
    private bool _writing;
    private volatile string? _saveProblem;

    public FilePreferencesStore(string path)
    {
        _path = path;
        Load();
    }

    public string TempPath => _path + ".tmp";

    /// <summary>Where the copy of an unreadable file was kept; null when the file was read (or could not even be copied).</summary>
    public string? BrokenCopy { get; private set; }

    /// <summary>Why the file could not be read, or null when it was (or there was none).</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Why the last save written failed, or null when it reached the disk.</summary>
    public string? SaveProblem => _saveProblem;

    /// <summary>Queues the values as they are now for the writer's thread and returns at once.</summary>
    public override void Save()
    {
        base.Save();
        var values = new Dictionary<string, string>(Values, StringComparer.Ordinal);
        lock (_gate)
        {
            _pending = values;
            if (_writing)
                return; // the writer has this store in hand and takes the newest values next
            _writing = true;
        }
        PreferencesWriter.Post(this);
    }

    /// <summary>Waits until every save made before the call has been written (or has failed): before the program ends.</summary>
    public override void Flush()
    {
        lock (_gate)
        {
            while (_writing)
                Monitor.Wait(_gate);
        }
    }

    /// <summary>On the writer's thread: writes the newest values queued until none is left.</summary>
    internal void WritePending()
    {
        while (true)
        {
            Dictionary<string, string>? values;
            lock (_gate)
            {
                values = _pending;
                _pending = null;
                if (values == null)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
            }
            Write(values);
        }
    }

    private void Write(Dictionary<string, string> values)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                TextTableJson.Write(stream, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, _path, overwrite: true);
            if (_saveProblem != null)
                Log.Info($"Preferences saved to {_path} again");
            _saveProblem = null;
        }
        catch (Exception e)
        {
            // Said once: every point eaten saves, and the game plays on with its values in memory. Any failure counts,
            // not only the disk's: nothing is left on this thread to catch it.
            if (_saveProblem == null)
                Log.Warning($"Preferences cannot be saved to {_path} ({e.Message}); playing on with them in memory, trying again at every save");
            _saveProblem = e.Message;
        }
    }

    private void Load()
    {
        if (!File.Exists(_path))
            return;
        try
        {
            var stored = TextTableJson.Read(File.ReadAllText(_path));
            if (stored == null)
                return;
            foreach (var (key, value) in stored)
                Values[key] = value;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            LoadProblem = e.Message;
            KeepBrokenCopy(e.Message);
        }
    }

    // Only a file written by something else can be broken; it is kept for inspection and the store starts empty.
    private void KeepBrokenCopy(string problem)
    {
        var copy = _path + ".broken";
        try
        {
            File.Copy(_path, copy, overwrite: true);
            BrokenCopy = copy;
            Log.Error($"Preferences file {_path} is unreadable ({problem}); kept a copy as {copy} and started with an empty store");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {_path} is unreadable ({problem}) and could not be copied aside ({e.Message}); started with an empty store");
        }
    }
}
