using System.Xml;
using System.Xml.Linq;

namespace Trundor.Online.Records;

/// <summary>
/// Reads the records server's table: a root element holding one "record" per row, each with "position", "username"
/// (its "selected" attribute marking the player's own row), "recordvalue" and "description". The answer comes from
/// outside, so document type declarations are refused and its size is bounded.
/// </summary>
internal static class RecordsAnswer
{
    /// <summary>Far above any table the server sends (about sixty rows), far below what could stall a frame.</summary>
    public const int MaxCharacters = 256 * 1024;

    private static readonly string[] Fields = ["position", "username", "recordvalue", "description"];

    /// <summary>The rows in order, or null with <paramref name="problem"/> saying why the answer is not such a table.</summary>
    public static List<ScoreItem>? Read(string answer, out string problem)
    {
        XDocument document;
        try
        {
            using var reader = XmlReader.Create(new StringReader(answer), Settings());
            document = XDocument.Load(reader);
        }
        catch (XmlException e)
        {
            problem = e.Message;
            return null;
        }
        var rows = new List<ScoreItem>();
        var number = 0;
        foreach (var record in document.Root!.Elements("record"))
        {
            number++;
            if (Array.Find(Fields, field => record.Element(field) == null) is { } missing)
            {
                problem = $"record {number} has no \"{missing}\"";
                return null;
            }
            var selected = record.Element("username")!.Attribute("selected")?.Value;
            if (!bool.TryParse(selected, out var isMine))
            {
                problem = $"record {number} has no true or false \"selected\" on its \"username\"";
                return null;
            }
            rows.Add(new ScoreItem(
                record.Element("position")!.Value,
                record.Element("username")!.Value,
                record.Element("description")!.Value,
                record.Element("recordvalue")!.Value,
                isMine));
        }
        problem = "";
        return rows;
    }

    private static XmlReaderSettings Settings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxCharacters,
    };
}
