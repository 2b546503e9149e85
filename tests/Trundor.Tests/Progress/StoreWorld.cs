using Trundor.Engine.Platform;
using Trundor.Progress;
using Trundor.Tests.Data;

namespace Trundor.Tests.Progress;

/// <summary>A fresh platform plus raw access to the scrambled store, to see or plant what lies on disk.</summary>
public sealed class StoreWorld(MemoryPreferencesStore? preferences = null) : IDisposable
{
    public FreshPlatform Platform { get; } = new(preferences: preferences);

    public MemoryPreferencesStore Preferences => Platform.Preferences;

    public DataStore Store => DataStore.Instance;

    /// <summary>The unscrambled text stored under a logical name, or null when absent.</summary>
    public string? Raw(string name)
    {
        var key = Encryptor.Encrypt(name, StoreSettings.ScrambleKey);
        return Preferences.HasKey(key) ? Encryptor.Decrypt(Preferences.GetString(key), StoreSettings.ScrambleKey) : null;
    }

    /// <summary>Stores a text under a logical name as the game would.</summary>
    public void Plant(string name, string text) => PlantScrambled(name, Encryptor.Encrypt(text, StoreSettings.ScrambleKey));

    /// <summary>Stores an already scrambled (or broken) text under a logical name.</summary>
    public void PlantScrambled(string name, string stored) =>
        Preferences.SetString(Encryptor.Encrypt(name, StoreSettings.ScrambleKey), stored);

    public void Dispose() => Platform.Dispose();
}
