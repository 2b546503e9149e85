namespace Trundor.Engine.Platform;

/// <summary>The platform's key-value preferences store: text keys to text values, persisted per installation.</summary>
public interface IPreferencesStore
{
    bool HasKey(string key);

    /// <summary>The stored text, or empty text when the key is absent.</summary>
    string GetString(string key);

    void SetString(string key, string value);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>Writes everything set so far to disk before it returns.</summary>
    void Save();
}
