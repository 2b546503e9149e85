using System.Text.Json;

namespace Trundor.Engine.Platform;

/// <summary>
/// Preferences kept in one JSON file. Every save writes a temporary file, flushes it to disk and renames it
/// over the old one, so a crash mid-write leaves either the old or the new store, never a broken one.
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

    public override void Save()
    {
        base.Save();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            JsonSerializer.Serialize(stream, Values);
            stream.Flush(flushToDisk: true);
        }
        File.Move(TempPath, _path, overwrite: true);
    }

    private void Load()
    {
        if (!File.Exists(_path))
            return;
        try
        {
            var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(_path));
            if (stored == null)
                return;
            foreach (var (key, value) in stored)
                Values[key] = value;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // Only a file written by something else can be broken; keep it for inspection and start empty.
            Log.Error($"Preferences file {_path} is unreadable ({e.Message}); starting with an empty store");
            File.Copy(_path, _path + ".broken", overwrite: true);
        }
    }
}
