using System.Globalization;
using System.Xml.Linq;

namespace Trundor.Tests.Screens.Records;

/// <summary>Records tables as the records server writes them: positions from 1, the score as record value and description.</summary>
public static class TableXml
{
    public static string Of(params (string Name, int Score, bool Mine)[] rows) =>
        new XElement("records", rows.Select((row, i) => new XElement("record",
            new XElement("position", (i + 1).ToString(CultureInfo.InvariantCulture)),
            new XElement("username", new XAttribute("selected", row.Mine ? "true" : "false"), row.Name),
            new XElement("recordvalue", row.Score.ToString(CultureInfo.InvariantCulture)),
            new XElement("description", row.Score.ToString(CultureInfo.InvariantCulture))))).ToString(SaveOptions.DisableFormatting);

    /// <summary><paramref name="count"/> rows of falling scores, the player's at <paramref name="mine"/> (none when negative).</summary>
    public static string Ranked(int count, int mine) =>
        Of([.. Enumerable.Range(0, count).Select(i => (i == mine ? "Me" : $"Player {i + 1}", 10_000 - i * 100, i == mine))]);
}
