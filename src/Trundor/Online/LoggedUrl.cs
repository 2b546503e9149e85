using System.Text.RegularExpressions;

namespace Trundor.Online;

/// <summary>A request address as it may be written to the log: a signature's value is hidden.</summary>
internal static partial class LoggedUrl
{
    public static string Of(string url) => HashValue().Replace(url, "$1(hidden)");

    [GeneratedRegex("([?&]hash=)[^&]*")]
    private static partial Regex HashValue();
}
