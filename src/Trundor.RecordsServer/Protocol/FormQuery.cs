using System.Text;

namespace Trundor.RecordsServer.Protocol;

/// <summary>A query string decoded as an HTML form (application/x-www-form-urlencoded, UTF-8), strictly.</summary>
public sealed class FormQuery
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, List<string>> _values;

    private FormQuery(Dictionary<string, List<string>> values) => _values = values;

    /// <summary>Decodes a raw query ("?a=1&amp;b=x+y"); false for a bad escape, invalid UTF-8 or a raw non-ASCII character.</summary>
    public static bool TryParse(string? rawQuery, out FormQuery query)
    {
        var values = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        query = new FormQuery(values);
        var text = rawQuery.AsSpan().TrimStart('?');
        foreach (var range in text.Split('&'))
        {
            var pair = text[range];
            if (pair.IsEmpty)
            {
                continue;
            }
            var equals = pair.IndexOf('=');
            var rawName = equals < 0 ? pair : pair[..equals];
            var rawValue = equals < 0 ? [] : pair[(equals + 1)..];
            if (!TryDecode(rawName, out var name) || !TryDecode(rawValue, out var value))
            {
                return false;
            }
            if (!values.TryGetValue(name, out var list))
            {
                values[name] = list = [];
            }
            list.Add(value);
        }
        return true;
    }

    /// <summary>Whether the name was sent at all, once or more.</summary>
    public bool Contains(string name) => _values.ContainsKey(name);

    /// <summary>The names that were sent more than once.</summary>
    public IEnumerable<string> Duplicated => _values.Where(pair => pair.Value.Count > 1).Select(pair => pair.Key);

    /// <summary>The value of a name sent exactly once; null when it is absent.</summary>
    public string? this[string name] => _values.TryGetValue(name, out var list) ? list[0] : null;

    /// <summary>Decodes one name or value: "+" is a space, "%XX" a byte, and the bytes must be valid UTF-8.</summary>
    public static bool TryDecode(ReadOnlySpan<char> raw, out string decoded)
    {
        decoded = "";
        var bytes = raw.Length <= 256 ? stackalloc byte[raw.Length] : new byte[raw.Length];
        var count = 0;
        for (var i = 0; i < raw.Length; i++)
        {
            var c = raw[i];
            if (c == '%')
            {
                if (i + 2 >= raw.Length || !IsHex(raw[i + 1]) || !IsHex(raw[i + 2]))
                {
                    return false;
                }
                bytes[count++] = (byte)((HexValue(raw[i + 1]) << 4) | HexValue(raw[i + 2]));
                i += 2;
            }
            else if (c == '+')
            {
                bytes[count++] = (byte)' ';
            }
            else if (c < 0x80)
            {
                bytes[count++] = (byte)c;
            }
            else
            {
                // A conforming client escapes everything outside ASCII; a raw character has no agreed byte form.
                return false;
            }
        }
        try
        {
            decoded = StrictUtf8.GetString(bytes[..count]);
            return true;
        }
        catch (DecoderFallbackException)
        {
            return false;
        }
    }

    private static bool IsHex(char c) => char.IsAsciiHexDigit(c);

    private static int HexValue(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;
}
