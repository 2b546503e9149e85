using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using System.Xml;
using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Protocol;

/// <summary>
/// Writes a records table as the game reads it: "records" holding one "record" per row, in display order.
/// Every row goes through XmlWriter; the rendering of a shared leading-rows array is kept and reused.
/// </summary>
public static class RecordsTableXml
{
    public const string ContentType = "text/xml; charset=utf-8";

    private static readonly byte[] Header = Encoding.UTF8.GetBytes("<?xml version=\"1.0\" encoding=\"utf-8\"?><records>");
    private static readonly byte[] Footer = Encoding.UTF8.GetBytes("</records>");

    private static readonly XmlWriterSettings FragmentSettings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        ConformanceLevel = ConformanceLevel.Fragment,
        OmitXmlDeclaration = true,
    };

    // Keyed by the array itself: a board version's leading rows are one array, so its rendering lives as long as it.
    private static readonly ConditionalWeakTable<IReadOnlyList<TableRow>, byte[]> Rendered = [];

    /// <summary>The document for a table; the row of <paramref name="callerId"/> is the one marked selected.</summary>
    public static byte[] Write(RecordsTable table, string callerId)
    {
        var top = table.Top.Any(row => row.UserId == callerId)
            ? Fragment(table.Top, callerId)
            : Rendered.GetValue(table.Top, rows => Fragment(rows, callerId: null));
        var below = Fragment(table.Below, callerId);
        return [.. Header, .. top, .. below, .. Footer];
    }

    private static byte[] Fragment(IReadOnlyList<TableRow> rows, string? callerId)
    {
        if (rows.Count == 0)
        {
            return [];
        }
        using var buffer = new MemoryStream();
        using (var xml = XmlWriter.Create(buffer, FragmentSettings))
        {
            foreach (var row in rows)
            {
                xml.WriteStartElement("record");
                xml.WriteElementString("position", Number(row.Position));
                xml.WriteStartElement("username");
                xml.WriteAttributeString("selected", row.UserId == callerId ? "true" : "false");
                xml.WriteString(row.UserName);
                xml.WriteEndElement();
                xml.WriteElementString("recordvalue", Number(row.Score));
                xml.WriteElementString("description", Number(row.Description));
                xml.WriteEndElement();
            }
        }
        return buffer.ToArray();
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
