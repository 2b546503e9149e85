/*
 * Checks the records table as a game client sees it: scores are stored and read over HTTP through
 * RecordsClient, and the answered rows are compared. The tests sit in an abstract base that two
 * sealed classes inherit, one with an SQLite fixture and one with a PostgreSQL fixture, so both
 * databases must meet the same rules. Tests of one class share the fixture's server, except the
 * restart test, which starts its own. Each test takes its game type from Tables.NewType() and
 * relies on no other test writing to it.
 */
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Records;

public abstract class RecordsTableTests(ServerFixture fixture)
{
    private const string Game = Tables.GameName;

    private RecordsClient Client => fixture.Server.Client;

    [SkippableFact]
    public async Task StoreAnswersTheTableInOrderWithOnlyTheCallersRowSelected()
    {
        var type = Tables.NewType();
        await Client.StoreAsync("id-a", "Ann", Game, type, 300);
        await Client.StoreAsync("id-b", "Bob", Game, type, 100);

        var stored = await Client.StoreAsync("id-c", "Cid", Game, type, 200);
        var read = await Client.GetRecordsAsync("id-b", Game, type);

        // A row is position, name, selected flag, then the score twice, because the client helper
        // sends it as both record and description. Cid made the call, so only Cid's row is
        // selected.
        Assert.Equal(
            [new("1", "Ann", "false", "300", "300"), new("2", "Cid", "true", "200", "200"), new("3", "Bob", "false", "100", "100")],
            stored);
        // Read by id-b, the same table selects the third row, Bob's: the flag depends on who asks.
        Assert.Equal(["false", "false", "true"], read.Select(row => row.Selected));
        Assert.Equal(stored.Select(row => row.Username), read.Select(row => row.Username));
    }

    [SkippableFact]
    public async Task TablesAreSeparateByGameNameAndGameType()
    {
        var type = Tables.NewType();
        await Client.StoreAsync("id-a", "Ann", "trundor", type, 10);
        await Client.StoreAsync("id-a", "Ann", "trundor_classic", type, 20);
        // An empty game name is a table like any other, not a wildcard: it must answer only its
        // own 30.
        await Client.StoreAsync("id-a", "Ann", "", type, 30);

        Assert.Equal("10", Assert.Single(await Client.GetRecordsAsync("id-a", "trundor", type)).RecordValue);
        Assert.Equal("20", Assert.Single(await Client.GetRecordsAsync("id-a", "trundor_classic", type)).RecordValue);
        Assert.Equal("30", Assert.Single(await Client.GetRecordsAsync("id-a", "", type)).RecordValue);
        Assert.Empty(await Client.GetRecordsAsync("id-a", "trundor", type + "x"));
    }

    [SkippableFact]
    public async Task OnePlayerKeepsOneRecordWithTheBestScoreAndTheLatestName()
    {
        var type = Tables.NewType();
        await Client.StoreAsync("id-a", "Ann", Game, type, 500);

        var afterLower = await Client.StoreAsync("id-a", "Annie", Game, type, 300);
        var afterHigher = await Client.StoreAsync("id-a", "Anna", Game, type, 700);

        // The lower 300 changes the name to Annie but leaves 500 standing; the higher 700 then
        // replaces both.
        Assert.Equal(new AnswerRow("1", "Annie", "true", "500", "500"), Assert.Single(afterLower));
        Assert.Equal(new AnswerRow("1", "Anna", "true", "700", "700"), Assert.Single(afterHigher));
    }

    [SkippableFact]
    public async Task TheKeptRecordIsOneThatWasSubmittedWhole()
    {
        var type = Tables.NewType();

        // Score and description differ so that mixing shows: the best score with the latest
        // description would give 500 and 3, a pair nobody sent.
        await StoreSignedAsync(type, record: "500", description: "7");
        await StoreSignedAsync(type, record: "300", description: "3");
        var rows = await Client.GetRecordsAsync("id-a", Game, type);

        Assert.Equal(("500", "7"), (Assert.Single(rows).RecordValue, rows[0].Description));
    }

    [SkippableFact]
    public async Task EqualScoresGoToWhoReachedThemFirst()
    {
        var type = Tables.NewType();
        // Stored in an order that is neither by id nor by name: a tie broken by either would give
        // Ann, Bob, Cid and fail.
        await Client.StoreAsync("id-c", "Cid", Game, type, 100);
        await Client.StoreAsync("id-a", "Ann", Game, type, 100);
        await Client.StoreAsync("id-b", "Bob", Game, type, 100);
        Assert.Equal(["Cid", "Ann", "Bob"], await NamesAsync(type));

        // Sending the same score again, or a lower one, does not move its time forward.
        await Client.StoreAsync("id-c", "Cid", Game, type, 100);
        await Client.StoreAsync("id-c", "Cid", Game, type, 40);
        Assert.Equal(["Cid", "Ann", "Bob"], await NamesAsync(type));

        // Bob was last to reach 100 but reaches 150 before Ann, so a tie goes by when the present
        // best was reached.
        await Client.StoreAsync("id-b", "Bob", Game, type, 150);
        await Client.StoreAsync("id-a", "Ann", Game, type, 150);
        Assert.Equal(["Bob", "Ann", "Cid"], await NamesAsync(type));
    }

    [SkippableFact]
    public async Task TheTableShowsTheTopFiftyAndALowerCallerWithTwoNeighboursEachSide()
    {
        const int players = 60;
        var type = Tables.NewType();
        for (var i = 1; i <= players; i++)
        {
            // Scores fall as i grows (P1 has 999, P60 has 940), so player i stands at place i.
            await Client.StoreAsync($"id-{i}", $"P{i}", Game, type, 1000 - i);
        }

        foreach (var place in new[] { 1, 50, 51, 52, 53, 57, 59, 60 })
        {
            var rows = await Client.GetRecordsAsync($"id-{place}", Game, type);

            // A caller below place 50 adds the places from two above to two below, without those
            // already shown or past the last player: 51 adds 51 to 53, 57 adds 55 to 59 and leaves
            // a gap after 50, and 60 adds 58 to 60.
            var expected = Enumerable.Range(1, 50)
                .Concat(place > 50 ? Enumerable.Range(place - 2, 5).Where(p => p > 50 && p <= players) : [])
                .ToList();
            Assert.Equal(expected.Select(p => p.ToString()), rows.Select(row => row.Position));
            Assert.Equal(expected.Select(p => $"P{p}"), rows.Select(row => row.Username));
            Assert.Equal(place.ToString(), Assert.Single(rows, row => row.IsMine).Position);
        }

        var stranger = await Client.GetRecordsAsync("id-nobody", Game, type);
        Assert.Equal(50, stranger.Count);
        Assert.DoesNotContain(stranger, row => row.IsMine);
    }

    /// <summary>
    /// Markup, SQL, URL escapes, spaces and line breaks must come back unchanged. The one pair that
    /// differs is an e followed by a combining accent, which comes back as the single composed
    /// character.
    /// </summary>
    [SkippableTheory]
    [InlineData("<b>Tom & \"Jerry\"</b> 'x'", "<b>Tom & \"Jerry\"</b> 'x'")]
    [InlineData("Robert'); DROP TABLE records;--", "Robert'); DROP TABLE records;--")]
    [InlineData("Zoë 🦊 a+b=c&d%20", "Zoë 🦊 a+b=c&d%20")]
    [InlineData("  two  spaces  ", "  two  spaces  ")]
    [InlineData("👨‍👩‍👧‍👦🇺🇸 ]]> &amp;", "👨‍👩‍👧‍👦🇺🇸 ]]> &amp;")]
    [InlineData("<Bo & \"Al\"> 🦊'; DROP TABLE x;--", "<Bo & \"Al\"> 🦊'; DROP TABLE x;--")]
    [InlineData("Cafe\u0301", "Café")]
    [InlineData("a\r\nb\rc\td\ne", "a\r\nb\rc\td\ne")]
    [InlineData("", "")]
    public async Task NamesComeBackAsSentInNfc(string sent, string shown)
    {
        var type = Tables.NewType();

        var stored = await Client.StoreAsync("id-a", sent, Game, type, 1);
        var read = await Client.GetRecordsAsync("id-a", Game, type);

        Assert.Equal(shown, Assert.Single(stored).Username);
        Assert.Equal(shown, Assert.Single(read).Username);
    }

    [SkippableFact]
    public async Task ANameOfThirtyTwoVisibleCharactersIsKeptWhateverItsLengthInCodeUnits()
    {
        var type = Tables.NewType();
        // Each emoji is woman, skin tone, joiner and rocket: 7 UTF-16 units seen as one character.
        // The name has 224 units, so a limit of 32 counted in units would not let it through
        // whole.
        var name = string.Concat(Enumerable.Repeat("👩🏽‍🚀", 32));

        var stored = await Client.StoreAsync("id-a", name, Game, type, 1);

        Assert.Equal(name, Assert.Single(stored).Username);
    }

    // The names come back from the database byte for byte, whatever they hold, and the same player on
    // two tables stays the same on both.
    [SkippableFact]
    public async Task TheRecordsSurviveARestart()
    {
        await using var database = await fixture.NewDatabaseAsync();
        string[] names = ["Ann", "Zoë 🦊\r\n👨‍👩‍👧‍👦", "", string.Concat(Enumerable.Repeat("👩🏽‍🚀", 32))];
        var (type, other) = (Tables.NewType(), Tables.NewType());
        await using (var first = await RecordsServerInstance.StartAsync(database: database))
        {
            for (var i = 0; i < names.Length; i++)
            {
                await first.Client.StoreAsync($"id-{i}", names[i], Game, type, 100 - i);
            }
            await first.Client.StoreAsync("id-1", names[1], Game, other, 5);
        }
        await using var second = await RecordsServerInstance.StartAsync(database: database);

        // Bob's 100 ties with the 100 that names[0] stored before the restart and must come
        // second, so the order of arrival has to survive too.
        var rows = await second.Client.StoreAsync("id-b", "Bob", Game, type, 100);
        var elsewhere = await second.Client.GetRecordsAsync("id-1", Game, other);

        Assert.Equal([names[0], "Bob", .. names[1..]], rows.Select(row => row.Username));
        Assert.Equal(names[1], Assert.Single(elsewhere, row => row.IsMine).Username);
    }

    // The game always sends the score twice; this sends two values, signed as the server checks them.
    private async Task StoreSignedAsync(string type, string record, string description)
    {
        // The values go into the URL below unescaped, so callers must pass only characters that
        // need no escaping.
        var hash = GameSignature.GetHash(RecordsServerInstance.Salt, Game, record, description, "id-a");
        var answer = await Client.GetAsync(Client.RecordsBaseUrl
            + $"index.php?storerecord=1&userid=id-a&username=Ann&gamename={Game}&gametype={type}&hash={hash}&record={record}&description={description}");
        Assert.Equal(System.Net.HttpStatusCode.OK, answer.Status);
    }

    /// <summary>
    /// Reads as id-x, a player with no record in these tables, so no row is there for the caller's
    /// sake.
    /// </summary>
    private async Task<List<string>> NamesAsync(string type) =>
        (await Client.GetRecordsAsync("id-x", Game, type)).Select(row => row.Username).ToList();
}

public sealed class SqliteRecordsTableTests(SqliteServerFixture fixture) : RecordsTableTests(fixture), IClassFixture<SqliteServerFixture>;

public sealed class PostgresRecordsTableTests(PostgresServerFixture fixture) : RecordsTableTests(fixture), IClassFixture<PostgresServerFixture>;
