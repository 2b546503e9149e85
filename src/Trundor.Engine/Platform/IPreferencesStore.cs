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

    /// <summary>Saves everything set so far; a store on disk may write it on another thread, in order.</summary>
    void Save();

    /// <summary>Waits until everything saved so far is on disk (or its write has failed); called before the program ends.</summary>
    void Flush();
}
