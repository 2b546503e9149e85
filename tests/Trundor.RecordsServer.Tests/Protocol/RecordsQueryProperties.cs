/*
 * Feeds 20,000 random queries to the form decoder and the request parser, without a server, and
 * checks that each is either refused or turned into a request that keeps the protocol's limits.
 * Generators build up from pieces to values, pairs and whole queries; some queries are random
 * throughout, others are real requests with values swapped. Time and memory are measured around
 * the two parsing calls, and what they accept goes to AssertValid.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using CsCheck;
using Trundor.RecordsServer.Protocol;

namespace Trundor.RecordsServer.Tests.Protocol;

public sealed class RecordsQueryProperties
{
    private static readonly TimeSpan TimePerQuery = TimeSpan.FromSeconds(1);

    private static readonly string[] Keys =
        ["storerecord", "getrecords", "getplace", "userid", "username", "gamename", "gametype", "hash", "record", "description"];

    // Pieces a hostile client strings together: escapes good and bad, overlong and surrogate UTF-8, edge numbers.
    private static readonly string[] Pieces =
    [
        "1", "0", "-1", "+5", " 5", "1e3", "1.5", "-0", "00", "9223372036854775807", "9223372036854775808",
        "-9223372036854775808", "-9223372036854775809", "%", "%4", "%G1", "%41", "%26", "%3D", "%2B", "+", "%00",
        "%C3%A9", "%C3", "%C0%AF", "%ED%A0%80", "%F0%9F%A6%8A", "%F4%90%80%80", "%EF%BF%BE", "%1B", "%0D", "=", "&",
        "&amp;", "<", "]]>", "é", "\uD800", "\uDC00", "\u0000", "\u202E",
    ];

    /// <summary>
    /// Six keys in seven are real ones; the rest are up to 12 random characters, with separators
    /// and escapes among them.
    /// </summary>
    private static readonly Gen<string> Key = Gen.Frequency(
        (6, Gen.OneOf(Keys)),
        (1, Gen.String[Gen.Char["abcdefghijklmnopqrstuvwxyz%&=+"], 0, 12]));

    /// <summary>
    /// The weights add up to 10, so four values in ten are up to four pieces joined. The last kind
    /// repeats one piece up to 3000 times to show costs that grow with length: 12 characters become
    /// 36,000.
    /// </summary>
    private static readonly Gen<string> Value = Gen.Frequency(
        (4, Gen.OneOf(Pieces).Array[0, 4].Select(string.Concat)),
        (2, Gen.Long.Select(n => n.ToString(CultureInfo.InvariantCulture))),
        (2, Gen.String[Gen.Char['\u0000', '\u00FF'], 0, 40]),
        (1, Gen.String[Gen.Char, 0, 40]),
        (1, Gen.Select(Gen.OneOf(Pieces), Gen.Int[0, 3000], (piece, times) => string.Concat(Enumerable.Repeat(piece, times)))));

    /// <summary>
    /// Also gives a key without "=" and an empty pair, which leaves two "&amp;" side by side.
    /// </summary>
    private static readonly Gen<string> Pair = Gen.Frequency(
        (8, Gen.Select(Key, Value, (key, value) => key + "=" + value)),
        (1, Key),
        (1, Gen.Const("")));

    // The three requests as the game sends them, so that a mutation of one often gets past the first checks.
    private static readonly string[][] Requests =
    [
        ["storerecord=1", "userid=u1", "username=Ann+Lee", "gamename=trundor_classic", "gametype=1", "hash=0a1b", "record=5", "description=5"],
        ["getrecords=1", "userid=u1", "username=Ann", "gamename=trundor", "hash=0a1b", "gametype=w312"],
        ["getplace=1", "record=2750", "gamename=trundor_classic", "gametype=1"],
    ];

    // Each value of a sent request replaced by a hostile one a time in four, with a stray pair or two after it.
    private static readonly Gen<string> Mutated =
        from request in Gen.OneOf(Requests)
        from replaced in Gen.Int[0, 3].Array[request.Length]
        from values in Value.Array[request.Length]
        from extra in Pair.Array[0, 2]
        select string.Join('&', request.Select((pair, i) => replaced[i] == 0 ? pair[..(pair.IndexOf('=') + 1)] + values[i] : pair).Concat(extra));

    /// <summary>
    /// Two queries in three are mutated requests, because random pairs seldom hold all the keys a
    /// request needs.
    /// </summary>
    private static readonly Gen<string> Query = Gen.Frequency(
        (1, Gen.Select(Gen.Bool, Pair.Array[0, 16], (mark, pairs) => (mark ? "?" : "") + string.Join('&', pairs))),
        (2, Mutated));

    [Fact]
    public void AnyQueryIsAnsweredInTimeWithAValidRequestOrARefusal()
    {
        Query.Sample(raw =>
        {
            var clock = Stopwatch.StartNew();
            // Counts this thread's allocations alone, so samples running on other threads do not
            // add to it. The parsing must stay synchronous for that to hold.
            var allocated = GC.GetAllocatedBytesForCurrentThread();

            var decoded = FormQuery.TryParse(raw, out var query);
            string? error = null;
            // The parser runs only on a query that was decoded; otherwise error stays null.
            var parsed = decoded && RecordsRequestParser.TryParse(query, out var request, out error) ? request : null;

            Assert.True(clock.Elapsed < TimePerQuery, $"took {clock.Elapsed}");
            // Allows 64 bytes a character plus 64 KiB, so memory may grow in step with the query
            // but no faster: 100 characters may take 6,400 + 65,536 = 71,936 bytes.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, (64L * raw.Length) + (64 * 1024));
            if (parsed is null)
            {
                // A failed decoding gives no reason to check, but a refusal by the parser must.
                Assert.True(!decoded || !string.IsNullOrEmpty(error), "refused without saying why");
                return;
            }
            AssertValid(parsed, query);
        }, iter: 20_000);
    }

    private static void AssertValid(RecordsRequest request, FormQuery query)
    {
        // No accepted request may come from a query that gave a key twice, whichever key it was.
        Assert.Empty(query.Duplicated);
        Assert.InRange(request.Table.GameName.Length, 0, 64);
        Assert.InRange(request.Table.GameType.Length, 0, 64);
        switch (request)
        {
            case StoreRecordRequest store:
                Assert.Equal("1", query["storerecord"]);
                Assert.InRange(store.UserId.Length, 1, 128);
                Assert.True(store.UserName.IsNormalized(NormalizationForm.FormC));
                // Counts text elements, not chars: an emoji of two UTF-16 chars is one.
                Assert.InRange(new StringInfo(store.UserName).LengthInTextElements, 0, PlayerName.MaxTextElements);
                // VerifyXmlChars returns its argument or throws at a character XML does not allow,
                // so the throw is the real check.
                Assert.Equal(store.UserName, System.Xml.XmlConvert.VerifyXmlChars(store.UserName));
                Assert.True(store.Score >= 0 && store.Description >= 0, $"kept a score below 0: {store.Score}, {store.Description}");
                // The request carries the score as text and as a number, and the two must agree.
                Assert.Equal(store.Score, long.Parse(store.RecordText, CultureInfo.InvariantCulture));
                break;
            case GetRecordsRequest read:
                Assert.Equal("1", query["getrecords"]);
                Assert.InRange(read.UserId.Length, 1, 128);
                break;
            // Takes any request that is neither of the two above, so a new kind would fail here
            // until it gets its own case.
            default:
                Assert.Equal("1", query["getplace"]);
                break;
        }
    }
}
