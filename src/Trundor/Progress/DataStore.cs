using System.Text;
using Trundor.Core;
using Trundor.Engine.Platform;

namespace Trundor.Progress;

/// <summary>
/// Typed reads and writes over the platform's preferences store, every key name and value scrambled. Every write is
/// flushed to disk before it returns; there is no cache. Stored text that does not unscramble or parse reads as the
/// caller's default and is logged once per key.
/// </summary>
public sealed partial class DataStore : SingletonComponent<DataStore>
{
    private readonly HashSet<string> _reported = [];

    private static IPreferencesStore Preferences => PlatformServices.Current.Preferences;

    /// <summary>The text; empty when absent.</summary>
    public string GetString(string name) => Read(name, "", text => text);

    /// <summary>Null when absent.</summary>
    public string[]? GetStringArray(string name) => Read<string[]?>(name, null, ValueCodec.ParseStringArray);

    /// <summary>0 when absent or unparsable.</summary>
    public int GetInt(string name) => Read(name, 0, ValueCodec.ParseInt);

    /// <summary>Null when absent.</summary>
    public int[]? GetIntArray(string name) => Read<int[]?>(name, null, ValueCodec.ParseIntArray);

    /// <summary>Indexed [row, column]; null when absent.</summary>
    public int[,]? GetInt2DArray(string name) => Read<int[,]?>(name, null, ValueCodec.ParseInt2DArray);

    /// <summary>0 when absent or unparsable.</summary>
    public float GetFloat(string name) => Read(name, 0f, ValueCodec.ParseFloat);

    /// <summary>True only for the stored text "true".</summary>
    public bool GetBool(string name) => Read(name, false, ValueCodec.ParseBool);

    public bool ContainsKey(string name) => Preferences.HasKey(Scramble(name));

    /// <summary>Removes the key; it reaches the disk with the next write.</summary>
    public void Delete(string name) => Preferences.DeleteKey(Scramble(name));

    /// <summary>
    /// The value under <paramref name="name"/> read by <paramref name="parse"/>, or <paramref name="fallback"/> when the key
    /// is absent or its text does not unscramble or parse (logged the first time for each key).
    /// </summary>
    internal T Read<T>(string name, T fallback, Func<string, T> parse)
    {
        var key = Scramble(name);
        if (!Preferences.HasKey(key))
            return fallback;
        try
        {
            return parse(Encryptor.Decrypt(Preferences.GetString(key), StoreSettings.ScrambleKey));
        }
        catch (Exception e) when (e is FormatException or DecoderFallbackException)
        {
            if (_reported.Add(name))
                Log.Error($"Stored \"{name}\" is unreadable ({e.Message}); reading its default");
            return fallback;
        }
    }

    private static string Scramble(string name) => Encryptor.Encrypt(name, StoreSettings.ScrambleKey);
}
