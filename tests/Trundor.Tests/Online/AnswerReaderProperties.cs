/*
 * Feeds random answers to RecordsAnswer.Read and ServerController.TryParseTime and checks rules
 * that must hold for each sample, since no exact result is known beforehand. The weighted
 * generators mix sound and broken text, so that accepting and refusing are both exercised.
 */
using CsCheck;
using Trundor.Online;
using Trundor.Online.Records;
using Trundor.Tests.Data;
using Trundor.Tests.Screens.Records;
using Trundor.Tests.Support;

namespace Trundor.Tests.Online;

/// <summary>The records table and time answer readers over hostile answers: a table, a time, or a refusal with its reason.</summary>
public sealed class AnswerReaderProperties : IDisposable
{
    private static readonly string[] Pieces =
    [
        "<records>", "</records>", "<record>", "</record>", "<position>", "</position>", "<username selected=\"true\">",
        "<username selected=\"maybe\">", "<username>", "</username>", "<recordvalue>", "</recordvalue>", "<description>",
        "</description>", "7", "Ann &amp; Bob", "&unknown;", "&#0;", "&#xD800;", "<![CDATA[x]]>", "<!-- c -->", "<?pi x?>",
        "<!DOCTYPE r [<!ENTITY a \"aaaa\">]>", "<a>", "</a>", "\u0000", "é", "<", ">", "\"", "'",
    ];

    /// <summary>
    /// Weights add up to 7: three parts joined fragments, two parts ranked tables, one part
    /// unclosed tags nested up to 40,000 deep, which would strain a reader that recurses, and one
    /// part random text.
    /// </summary>
    private static readonly Gen<string> RecordsText = Gen.Frequency(
        (3, Gen.OneOf(Pieces).Array[0, 40].Select(string.Concat)),
        (2, Gen.Select(Gen.Int[0, 60], Gen.Int[0, 30], (rows, mine) => TableXml.Ranked(rows, mine))),
        (1, Gen.Int[1, 40_000].Select(depth => string.Concat(Enumerable.Repeat("<a>", depth)))),
        (1, Gen.String[Gen.Char, 0, 200]));

    /// <summary>
    /// Longs go far beyond 32 bits, and the padded numbers test surrounding white space.
    /// </summary>
    private static readonly Gen<string> TimeText = Gen.Frequency(
        (3, Gen.Long.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        (2, Gen.Int.Select(n => " " + n + "\r\n")),
        (1, Gen.String[Gen.Char["0123456789+-. \t\r\ne"], 0, 64]),
        (1, Gen.String[Gen.Char, 0, 64]));

    private readonly FreshPlatform _platform = new();

    public void Dispose() => _platform.Dispose();

    [Fact]
    public void Any_records_answer_reads_as_a_table_of_whole_rows_or_a_refusal_with_its_reason()
    {
        RecordsText.Sample(answer =>
        {
            // A refusal with a reason becomes null and passes the row check as an empty list; one
            // without a reason throws.
            var rows = Bounded.Run(answer, () => RecordsAnswer.Read(answer, out var problem) is { } read ? read : (problem.Length > 0 ? null : throw new InvalidOperationException("refused without a reason")));
            Assert.All(rows ?? [], row => Assert.NotNull(row.Username));
        }, iter: 400);
    }

    [Fact]
    public void Any_time_answer_reads_as_a_believable_time_or_none()
    {
        TimeText.Sample(answer =>
        {
            if (Bounded.Run(answer, () => ServerController.TryParseTime(answer, out var time) ? (DateTime?)time : null) is not { } parsed)
                return;
            // The bounds enclose, to the day, what a signed 32-bit count of seconds from 1970 can
            // express.
            Assert.InRange(parsed, new DateTime(1901, 12, 13), new DateTime(2038, 1, 20));
            // A time may parse and still break ServerTimeRules; only one without a problem has to
            // reach Earliest.
            if (ServerTimeRules.Problem(parsed) == null)
                Assert.True(parsed >= ServerTimeRules.Earliest);
        }, iter: 500);
    }
}
