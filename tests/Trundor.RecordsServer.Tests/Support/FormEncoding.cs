using System.Text;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>HTML form encoding of UTF-8 bytes, as the game escapes a name: letters, digits and "*-._" stay, a space is "+".</summary>
public static class FormEncoding
{
    public static string Escape(string text)
    {
        var escaped = new StringBuilder();
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            if (b is (>= (byte)'a' and <= (byte)'z') or (>= (byte)'A' and <= (byte)'Z') or (>= (byte)'0' and <= (byte)'9')
                or (byte)'*' or (byte)'-' or (byte)'.' or (byte)'_')
            {
                escaped.Append((char)b);
            }
            else if (b == (byte)' ')
            {
                escaped.Append('+');
            }
            else
            {
                escaped.Append('%').Append(b.ToString("X2"));
            }
        }
        return escaped.ToString();
    }
}
