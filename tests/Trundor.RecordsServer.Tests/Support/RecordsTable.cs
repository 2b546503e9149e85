/*
 * Parses the XML of a table answer into rows, strictly, so that a malformed answer fails the test
 * instead of giving a half-filled row.
 */
using System.Xml.Linq;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>Reads a table answer as the game does: every "record" under the root, in order.</summary>
public static class RecordsTable
{
    public static List<AnswerRow> Parse(string xml)
    {
        var root = XDocument.Parse(xml).Root ?? throw new InvalidDataException("no root element");
        // Only direct children of the root count, and a root without records gives an empty list.
        // An element that is present but empty passes as an empty string, while a missing one
        // throws.
        return root.Elements("record").Select(record =>
        {
            var name = record.Element("username") ?? throw new InvalidDataException("record without username");
            return new AnswerRow(
                Text(record, "position"),
                name.Value,
                name.Attribute("selected")?.Value ?? throw new InvalidDataException("username without selected"),
                Text(record, "recordvalue"),
                Text(record, "description"));
        }).ToList();
    }

    private static string Text(XElement record, string name) =>
        record.Element(name)?.Value ?? throw new InvalidDataException($"record without {name}");
}
