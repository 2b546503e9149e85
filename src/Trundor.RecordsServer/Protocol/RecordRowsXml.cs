using System.Buffers;
using System.Globalization;
using System.Text;
using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Protocol;

/// <summary>
/// Writes "record" elements as UTF-8 straight into a buffer. The only text that varies is the name, which is
/// escaped here; every other part is a number or a fixed piece of markup.
/// </summary>
public static class RecordRowsXml
{
    // A carriage return is written as a reference: a parser would turn a raw one into a line feed.
    private static readonly SearchValues<char> Escaped = SearchValues.Create("&<>\r");

    public static void Write(IBufferWriter<byte> output, IReadOnlyList<TableRow> rows, string? callerId)
    {
        foreach (var row in rows)
        {
            output.Write("<record><position>"u8);
            WriteNumber(output, row.Position);
            output.Write(row.UserId == callerId ? "</position><username selected=\"true\">"u8 : "</position><username selected=\"false\">"u8);
            WriteText(output, row.UserName);
            output.Write("</username><recordvalue>"u8);
            WriteNumber(output, row.Score);
            output.Write("</recordvalue><description>"u8);
            WriteNumber(output, row.Description);
            output.Write("</description></record>"u8);
        }
    }

    private static void WriteText(IBufferWriter<byte> output, ReadOnlySpan<char> text)
    {
        while (true)
        {
            var special = text.IndexOfAny(Escaped);
            Encoding.UTF8.GetBytes(special < 0 ? text : text[..special], output);
            if (special < 0)
            {
                return;
            }
            output.Write(text[special] switch
            {
                '&' => "&amp;"u8,
                '<' => "&lt;"u8,
                '>' => "&gt;"u8,
                _ => "&#xD;"u8,
            });
            text = text[(special + 1)..];
        }
    }

    private static void WriteNumber(IBufferWriter<byte> output, long value)
    {
        var span = output.GetSpan(20);
        if (!value.TryFormat(span, out var written, provider: CultureInfo.InvariantCulture))
        {
            throw new InvalidOperationException("A 64-bit number did not fit 20 bytes");
        }
        output.Advance(written);
    }
}
