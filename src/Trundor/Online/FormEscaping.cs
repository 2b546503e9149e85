using System.Text;

namespace Trundor.Online;

/// <summary>The form encoding of HTML forms over UTF-8: letters, digits and "*-._" stay, a space becomes "+", every other byte "%XX".</summary>
public static class FormEscaping
{
    public static string Escape(string text)
    {
        var escaped = new StringBuilder(text.Length);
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
