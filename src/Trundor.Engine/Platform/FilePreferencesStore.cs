using System.Text.Json;

namespace Trundor.Engine.Platform;

/// <summary>
/// Preferences kept in one JSON file. Every save writes a temporary file, flushes it to disk and renames it
/// over the old one, so a crash mid-write leaves either the old or the new store, never a broken one. A file that
/// cannot be read is copied aside and the store starts empty; a file that cannot be written leaves the values in
/// memory, and every later save tries again.
/// </summary>
public sealed class FilePreferencesStore : MemoryPreferencesStore
{
    private readonly string _path;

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

    /// <summary>Why the last save failed, or null when it reached the disk.</summary>
    public string? SaveProblem { get; private set; }

    public override void Save()
    {
        base.Save();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, Values, PreferencesJson.Default.DictionaryStringString);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, _path, overwrite: true);
            if (SaveProblem != null)
                Log.Info($"Preferences saved to {_path} again");
            SaveProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once: every point eaten saves, and the game plays on with its values in memory.
            if (SaveProblem == null)
                Log.Warning($"Preferences cannot be saved to {_path} ({e.Message}); playing on with them in memory, trying again at every save");
            SaveProblem = e.Message;
        }
    }

    private void Load()
    {
        if (!File.Exists(_path))
            return;
        try
        {
            var stored = JsonSerializer.Deserialize(File.ReadAllText(_path), PreferencesJson.Default.DictionaryStringString);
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
