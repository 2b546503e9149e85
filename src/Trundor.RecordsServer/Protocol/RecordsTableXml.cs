using System.Buffers;
using System.Runtime.CompilerServices;
using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Protocol;

/// <summary>
/// Writes a records table as the game reads it: "records" holding one "record" per row, in display order.
/// The leading rows are shared by every caller of one board state, so their rendering is kept and reused.
/// </summary>
public static class RecordsTableXml
{
    public const string ContentType = "text/xml; charset=utf-8";

    // Keyed by the array itself: a board state's leading rows are one array, so its rendering lives as long as it.
    private static readonly ConditionalWeakTable<IReadOnlyList<TableRow>, byte[]> Rendered = [];

    /// <summary>Writes the document for a table; the row of <paramref name="callerId"/> is the one marked selected.</summary>
    public static void Write(IBufferWriter<byte> output, RecordsTable table, string callerId)
    {
        output.Write("<?xml version=\"1.0\" encoding=\"utf-8\"?><records>"u8);
        if (table.Top.Any(row => row.UserId == callerId))
        {
            RecordRowsXml.Write(output, table.Top, callerId);
        }
        else
        {
            output.Write(Rendered.GetValue(table.Top, Render));
        }
        RecordRowsXml.Write(output, table.Below, callerId);
        output.Write("</records>"u8);
    }

    private static byte[] Render(IReadOnlyList<TableRow> rows)
    {
        var buffer = new ArrayBufferWriter<byte>();
        RecordRowsXml.Write(buffer, rows, callerId: null);
        return buffer.WrittenSpan.ToArray();
    }
}
