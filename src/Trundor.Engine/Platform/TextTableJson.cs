using System.Text;
using System.Text.Json;

namespace Trundor.Engine.Platform;

/// <summary>
/// A JSON object of texts by key (the preferences file, a language's table), read and written as System.Text.Json's
/// serializer reads and writes a string dictionary: the last of a repeated key wins, and anything but one object of
/// strings is refused with a <see cref="JsonException"/>. Read character by character because the first use of the
/// library's reader, or of its serializer, costs a run's start several milliseconds of code compiled on the spot.
/// </summary>
public static class TextTableJson
{
    /// <summary>The table in <paramref name="json"/>; null for a JSON null. A key whose text is null is left out.</summary>
    public static Dictionary<string, string>? Read(string json)
    {
        var scan = new Scanner(json);
        scan.SkipSpace();
        if (scan.TakeWord("null"))
        {
            scan.ExpectEnd();
            return null;
        }
        scan.Expect('{');
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        scan.SkipSpace();
        if (!scan.Take('}'))
        {
            do
            {
                scan.SkipSpace();
                var key = scan.String();
                scan.SkipSpace();
                scan.Expect(':');
                scan.SkipSpace();
                if (scan.TakeWord("null"))
                    table.Remove(key);
                else
                    table[key] = scan.String();
                scan.SkipSpace();
            }
            while (scan.Take(','));
            scan.Expect('}');
        }
        scan.ExpectEnd();
        return table;
    }

    /// <summary>Writes <paramref name="table"/> as one compact object, escaped as the serializer escapes it.</summary>
    public static void Write(Stream stream, IReadOnlyDictionary<string, string> table)
    {
        using var writer = new Utf8JsonWriter(stream);
        writer.WriteStartObject();
        foreach (var (key, value) in table)
            writer.WriteString(key, value);
        writer.WriteEndObject();
    }

    private ref struct Scanner(string text)
    {
        private int _at;

        public void SkipSpace()
        {
            while (_at < text.Length && text[_at] is ' ' or '\t' or '\n' or '\r')
                _at++;
        }

        public bool Take(char wanted)
        {
            if (_at >= text.Length || text[_at] != wanted)
                return false;
            _at++;
            return true;
        }

        public void Expect(char wanted)
        {
            if (!Take(wanted))
                throw Problem($"'{wanted}' expected");
        }

        public bool TakeWord(string word)
        {
            if (string.CompareOrdinal(text, _at, word, 0, word.Length) != 0)
                return false;
            _at += word.Length;
            return true;
        }

        public void ExpectEnd()
        {
            SkipSpace();
            if (_at != text.Length)
                throw Problem("nothing more expected");
        }

        public string String()
        {
            Expect('"');
            var builder = new StringBuilder();
            while (true)
            {
                if (_at >= text.Length)
                    throw Problem("the text ends inside a string");
                var c = text[_at++];
                if (c == '"')
                    return builder.ToString();
                if (c < ' ')
                    throw Problem("a control character inside a string");
                if (c != '\\')
                {
                    builder.Append(c);
                    continue;
                }
                var escaped = Escaped();
                if (char.IsLowSurrogate(escaped))
                    throw Problem("half a character");
                builder.Append(escaped);
                if (char.IsHighSurrogate(escaped))
                    builder.Append(LowHalf());
            }
        }

        // An escaped character beyond the first plane comes as two escapes, high half first; half of one is refused,
        // since it would be written back as another character.
        private char LowHalf()
        {
            if (!TakeWord("\\u"))
                throw Problem("half a character");
            var low = CodeUnit();
            return char.IsLowSurrogate(low) ? low : throw Problem("half a character");
        }

        private char Escaped()
        {
            if (_at >= text.Length)
                throw Problem("the text ends inside an escape");
            switch (text[_at++])
            {
                case '"': return '"';
                case '\\': return '\\';
                case '/': return '/';
                case 'b': return '\b';
                case 'f': return '\f';
                case 'n': return '\n';
                case 'r': return '\r';
                case 't': return '\t';
                case 'u':
                    return CodeUnit();
                default:
                    throw Problem("an unknown escape");
            }
        }

        private char CodeUnit()
        {
            var code = 0;
            for (var end = _at + 4; _at < end; _at++)
            {
                var digit = _at < text.Length ? HexDigit(text[_at]) : -1;
                if (digit < 0)
                    throw Problem("four hexadecimal digits expected");
                code = (code * 16) + digit;
            }
            return (char)code;
        }

        private static int HexDigit(char c) => c switch
        {
            >= '0' and <= '9' => c - '0',
            >= 'a' and <= 'f' => c - 'a' + 10,
            >= 'A' and <= 'F' => c - 'A' + 10,
            _ => -1,
        };

        private readonly JsonException Problem(string what) => new($"Not an object of texts: {what} at character {_at}");
    }
}
