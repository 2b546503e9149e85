using System.Globalization;
using System.Text.Json;

namespace Trundor.Progress;

/// <summary>The stored text of each kind of player value; every parse throws <see cref="FormatException"/> on text it cannot read.</summary>
internal static class ValueCodec
{
    // Month/day/year and the 12-hour clock, as the en-US general form writes them, spelled out so that no
    // culture data (such as a narrow space before AM) can change what is stored.
    private const string DateFormat = "M/d/yyyy h:mm:ss tt";

    private static readonly CultureInfo EnUs = CultureInfo.GetCultureInfo("en-US");

    public static string FormatInt(int value) => value.ToString(EnUs);

    public static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, EnUs, out var value) ? value : throw Unreadable("an integer", text);

    public static string FormatFloat(float value) => value.ToString(EnUs);

    public static float ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, EnUs, out var value) ? value : throw Unreadable("a float", text);

    public static string FormatBool(bool value) => value ? "true" : "false";

    /// <summary>True only for exactly "true"; any other text is false.</summary>
    public static bool ParseBool(string text) => text == "true";

    public static string FormatIntArray(int[] values) => string.Join(",", values.Select(FormatInt));

    public static int[] ParseIntArray(string text) => text.Length == 0 ? [] : Array.ConvertAll(text.Split(','), ParseInt);

    public static string FormatStringArray(string[] values) => string.Join(",", values);

    public static string[] ParseStringArray(string text) => text.Length == 0 ? [] : text.Split(',');

    /// <summary>Rows joined by ";", the cells of a row by ",".</summary>
    public static string FormatInt2DArray(int[,] values) =>
        string.Join(";", Enumerable.Range(0, values.GetLength(0))
            .Select(r => string.Join(",", Enumerable.Range(0, values.GetLength(1)).Select(c => FormatInt(values[r, c])))));

    /// <summary>As many columns as the first row has cells; a shorter row is unreadable, the extra cells of a longer one are ignored.</summary>
    public static int[,] ParseInt2DArray(string text)
    {
        if (text.Length == 0)
            return new int[0, 0];
        var rows = Array.ConvertAll(text.Split(';'), row => row.Split(','));
        var columns = rows[0].Length;
        var values = new int[rows.Length, columns];
        for (var r = 0; r < rows.Length; r++)
        {
            if (rows[r].Length < columns)
                throw Unreadable($"a row of {columns} cells", string.Join(",", rows[r]));
            for (var c = 0; c < columns; c++)
                values[r, c] = ParseInt(rows[r][c]);
        }
        return values;
    }

    /// <summary>A JSON array of numbers without spaces, such as [1,2,3].</summary>
    public static string FormatIntList(List<int> values) => JsonSerializer.Serialize(values, ProgressJson.Default.ListInt32);

    public static List<int> ParseIntList(string text)
    {
        try
        {
            return JsonSerializer.Deserialize(text, ProgressJson.Default.ListInt32) ?? throw Unreadable("a list of integers", text);
        }
        catch (JsonException)
        {
            throw Unreadable("a list of integers", text);
        }
    }

    /// <summary>Such as 12/1/2018 3:05:09 PM; fractions of a second are dropped.</summary>
    public static string FormatDate(DateTime value) => value.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static DateTime ParseDate(string text) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var value)
            ? value
            : throw Unreadable("a date", text);

    private static FormatException Unreadable(string kind, string text) => new($"\"{text}\" is not {kind}");
}
