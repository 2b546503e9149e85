namespace Trundor.Engine.Platform;

/// <summary>A preferences store held in memory only: for tests and runs that keep nothing.</summary>
public class MemoryPreferencesStore : IPreferencesStore
{
    protected Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    public IReadOnlyDictionary<string, string> Snapshot => Values;

    public bool HasKey(string key) => Values.ContainsKey(key);

    public string GetString(string key) => Values.TryGetValue(key, out var value) ? value : "";

    public void SetString(string key, string value) => Values[key] = value;

    public void DeleteKey(string key) => Values.Remove(key);

    public void DeleteAll() => Values.Clear();

    public virtual void Save() => SaveCount++;

    /// <summary>Nothing to wait for: the values are only in memory.</summary>
    public virtual void Flush()
    {
    }
}
