using System.Xml;
using System.Xml.Linq;
using Trundor.Engine.Platform;

namespace Trundor.Online.Records;

/// <summary>
/// Reads the records server's table: a root element holding one "record" per row, each with "position", "username"
/// (its "selected" attribute marking the player's own row), "recordvalue" and "description". The answer comes from
/// outside, so document type declarations are refused, its size and nesting are bounded, and it is read off the main
/// thread.
/// </summary>
internal static class RecordsAnswer
{
    /// <summary>Far above any table the server sends (about sixty rows), far below what could stall a frame.</summary>
    public const int MaxCharacters = 256 * 1024;

    /// <summary>A table nests four deep (root, record, field, text); a deeper answer is no table, and nesting is what makes a reader slow.</summary>
    public const int MaxDepth = 8;

    /// <summary>
    /// Reads <paramref name="answer"/> on a worker thread and hands the rows, or null and the problem, to
    /// <paramref name="done"/> on the main thread between frames.
    /// </summary>
    public static void ReadInBackground(string answer, Action<List<ScoreItem>?, string> done)
    {
        var mainThread = PlatformServices.Current.MainThread;
        mainThread.BeginWork();
        _ = Task.Run(() =>
        {
            List<ScoreItem>? rows;
            string problem;
            try
            {
                rows = Read(answer, out problem);
            }
            catch (Exception e)
            {
                // Whatever the reader throws must reach the main thread as a refusal, or the answer would vanish unheard.
                (rows, problem) = (null, $"{e.GetType().Name}: {e.Message}");
            }
            mainThread.EndWork(() => done(rows, problem));
        });
    }

    private static readonly string[] Fields = ["position", "username", "recordvalue", "description"];

    /// <summary>The rows in order, or null with <paramref name="problem"/> saying why the answer is not such a table.</summary>
    public static List<ScoreItem>? Read(string answer, out string problem)
    {
        XDocument document;
        try
        {
            if (NestedTooDeep(answer))
            {
                problem = $"it nests deeper than {MaxDepth} elements";
                return null;
            }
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

    /// <summary>A quick pass that stops at the first element past <see cref="MaxDepth"/>, before any tree is built.</summary>
    private static bool NestedTooDeep(string answer)
    {
        using var reader = XmlReader.Create(new StringReader(answer), Settings());
        while (reader.Read())
        {
            if (reader.Depth > MaxDepth)
                return true;
        }
        return false;
    }

    private static XmlReaderSettings Settings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxCharacters,
    };
}
