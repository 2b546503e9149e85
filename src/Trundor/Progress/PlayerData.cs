namespace Trundor.Progress;

/// <summary>
/// Everything about the player that outlives a launch. Each property fixes its stored key, kind and default; nothing is
/// kept in memory: every read asks the store, every write is flushed at once, and a read of an absent key stores nothing
/// unless its row says so.
/// </summary>
public static partial class PlayerData
{
    private static DataStore Store => DataStore.Instance;

    private static bool ReadBool(string key, bool fallback) => Store.Read(key, fallback, ValueCodec.ParseBool);

    private static int ReadInt(string key, int fallback) => Store.Read(key, fallback, ValueCodec.ParseInt);

    private static string ReadString(string key, string fallback) => Store.Read(key, fallback, text => text);

    private static int[] ReadIntArray(string key, params int[] fallback) => Store.Read(key, fallback, ValueCodec.ParseIntArray);

    private static List<int> ReadIntList(string key) => Store.Read(key, [], ValueCodec.ParseIntList);

    private static void WriteIntList(string key, List<int> values) => Store.SetString(key, ValueCodec.FormatIntList(values));

    private static DateTime? ReadDate(string key) => Store.Read<DateTime?>(key, null, text => ValueCodec.ParseDate(text));

    /// <summary>Null removes the date.</summary>
    private static void WriteDate(string key, DateTime? value)
    {
        if (value is { } date)
            Store.SetString(key, ValueCodec.FormatDate(date));
        else
            Store.Remove(key);
    }
}
