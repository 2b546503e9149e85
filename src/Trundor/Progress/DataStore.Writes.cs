namespace Trundor.Progress;

public sealed partial class DataStore
{
    public void SetString(string name, string value) => Write(name, value);

    /// <summary>Null deletes the key.</summary>
    public void SetStringArray(string name, string[]? values) => WriteOrRemove(name, values, ValueCodec.FormatStringArray);

    public void SetInt(string name, int value) => Write(name, ValueCodec.FormatInt(value));

    /// <summary>Null deletes the key; an empty array stores empty text, which reads back as an empty array.</summary>
    public void SetIntArray(string name, int[]? values) => WriteOrRemove(name, values, ValueCodec.FormatIntArray);

    /// <summary>Indexed [row, column]; null deletes the key.</summary>
    public void SetInt2DArray(string name, int[,]? values) => WriteOrRemove(name, values, ValueCodec.FormatInt2DArray);

    public void SetFloat(string name, float value) => Write(name, ValueCodec.FormatFloat(value));

    public void SetBool(string name, bool value) => Write(name, ValueCodec.FormatBool(value));

    /// <summary>Appends one element to the stored integer array (a missing key starts a new one).</summary>
    public void AddToIntArray(string name, int value) => Append(name, ValueCodec.FormatInt(value));

    /// <summary>Appends one element to the stored text array (a missing key starts a new one).</summary>
    public void AddToStringArray(string name, string value) => Append(name, value);

    /// <summary>Deletes the key and flushes at once.</summary>
    internal void Remove(string name)
    {
        Delete(name);
        Preferences.Save();
    }

    private void Append(string name, string element)
    {
        var stored = GetString(name);
        Write(name, stored.Length == 0 ? element : stored + "," + element);
    }

    private void WriteOrRemove<T>(string name, T? values, Func<T, string> format) where T : class
    {
        if (values == null)
            Remove(name);
        else
            Write(name, format(values));
    }

    private static void Write(string name, string text)
    {
        Preferences.SetString(Scramble(name), Encryptor.Encrypt(text, StoreSettings.ScrambleKey));
        Preferences.Save();
    }
}
