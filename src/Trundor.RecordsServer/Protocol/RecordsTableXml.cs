using System.Globalization;
using System.Text;
using System.Xml;
using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Protocol;

/// <summary>Writes a records table as the game reads it: "records" holding one "record" per row, in display order.</summary>
public static class RecordsTableXml
{
    public const string ContentType = "text/xml; charset=utf-8";

    private static readonly XmlWriterSettings Settings = new()
    {
        Encoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
        Indent = false,
    };

    public static byte[] Write(IEnumerable<TableRow> rows)
    {
        using var buffer = new MemoryStream();
        using (var xml = XmlWriter.Create(buffer, Settings))
        {
            xml.WriteStartDocument();
            xml.WriteStartElement("records");
            foreach (var row in rows)
            {
                xml.WriteStartElement("record");
                xml.WriteElementString("position", Number(row.Position));
                xml.WriteStartElement("username");
                xml.WriteAttributeString("selected", row.IsCaller ? "true" : "false");
                xml.WriteString(row.UserName);
                xml.WriteEndElement();
                xml.WriteElementString("recordvalue", Number(row.Score));
                xml.WriteElementString("description", Number(row.Description));
                xml.WriteEndElement();
            }
            xml.WriteEndElement();
            xml.WriteEndDocument();
        }
        return buffer.ToArray();
    }

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
