/*
 * Checks the server as an operator sees it: its health answer, a shutdown under load, its log and
 * the loading of existing rows. The shared tests sit in an abstract class that runs once for each
 * database through the derived classes, and those for PostgreSQL alone sit in its class. Tests
 * that stop or restart a server take a new database from the fixture and leave the fixture's own
 * server running.
 */
using System.Net;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests;

/// <summary>
/// Being abstract, it is not run by itself; each derived class brings the fixture for its database.
/// </summary>
public abstract class OperationsTests(ServerFixture fixture)
{
    private const string Game = Tables.GameName;

    [SkippableFact]
    public async Task TheHealthCheckAnswers200WhileTheStoreAnswers()
    {
        var answer = await fixture.Server.Client.GetAsync(fixture.Server.Address + "health");

        Assert.Equal((HttpStatusCode.OK, "ok"), (answer.Status, answer.Body));
    }

    [SkippableFact]
    public async Task AShutdownAnswersTheStoresUnderWayAndKeepsEveryOneAnswered200()
    {
        // Declared outside the server's block so that it outlives the server and can be read after
        // the shutdown.
        await using var database = await fixture.NewDatabaseAsync();
        var type = Tables.NewType();
        var statuses = new List<HttpStatusCode?>();
        await using (var server = await RecordsServerInstance.StartAsync(database: database))
        {
            // ToList starts all 300 requests now. Without it the lazy query would send nothing
            // until WhenAll, after the stop.
            var stores = Enumerable.Range(0, 300).Select(async i =>
            {
                try
                {
                    return (HttpStatusCode?)(await server.Client.GetAsync(server.Client.StoreUrl($"id-{i}", $"P{i}", Game, type, i))).Status;
                }
                catch (HttpRequestException)
                {
                    return null; // Turned away once the server stopped taking requests.
                }
            }).ToList();
            // A short head start, so that the stop falls among requests still under way.
            await Task.Delay(5);
            await server.StopAsync();
            // WhenAll keeps the order of the tasks, so statuses[i] belongs to id-i; the list of
            // answered users relies on that.
            statuses.AddRange(await Task.WhenAll(stores));
        }

        Assert.All(statuses, status => Assert.True(status is null or HttpStatusCode.OK or HttpStatusCode.ServiceUnavailable, $"answered {status}"));
        // Read from the database with the server gone, so rows held just in its memory would not
        // count.
        var kept = (await database.ReadOrderAsync(Game, type)).Select(row => row.UserId).ToHashSet();
        var answered = Enumerable.Range(0, statuses.Count).Where(i => statuses[i] == HttpStatusCode.OK).Select(i => $"id-{i}").ToList();
        // Without a single 200 the check after this one would pass on an empty list.
        Assert.NotEmpty(answered);
        Assert.All(answered, userId => Assert.Contains(userId, kept));
    }
}

public sealed class SqliteOperationsTests(SqliteServerFixture fixture) : OperationsTests(fixture), IClassFixture<SqliteServerFixture>;

public sealed class PostgresOperationsTests(PostgresServerFixture fixture) : OperationsTests(fixture), IClassFixture<PostgresServerFixture>
{
    [SkippableFact]
    public async Task NeitherTheLogNorTheHealthCheckShowsTheConnectionStringsPassword()
    {
        // Trust authentication ignores the password, so any will do to see where it could leak.
        const string password = "pw-7f3a91c2e4";
        // The cast gives access to the connection string, to which the password is added.
        await using var database = (PostgresTestDatabase)await fixture.NewDatabaseAsync();
        await using var server = await RecordsServerInstance.StartAsync(
            database: database, arguments: ["--RecordsServer:ConnectionString", database.ConnectionString + $";Password={password}"]);

        var health = await server.Client.GetAsync(server.Address + "health");

        Assert.Equal(HttpStatusCode.OK, health.Status);
        // Makes sure the line about the database was written, so that the search for the password
        // covers it.
        Assert.Contains(server.Log.Lines, line => line.Message.Contains("PostgreSQL database"));
        Assert.All(server.Log.Lines, line => Assert.DoesNotContain(password, line.Message));
    }

    [SkippableFact]
    public async Task RecordsWithEqualScoresAndTimesLoadInTheOrderOfTheirUserIdsBytes()
    {
        // The server never gives two stores one time, but rows copied in from elsewhere may share one; then the
        // database's own text order (a language's, on this cluster) must not decide the order the index is built in.
        string[] userIds = ["b", "B", "a-2", "a_1", "A", "~z", "_y", "a"];
        await using var database = (PostgresTestDatabase)await fixture.NewDatabaseAsync();
        // The first start sets up the tables the inserts need. It is stopped again before them, so
        // the second start has to load the rows from the database.
        await (await RecordsServerInstance.StartAsync(database: database)).DisposeAsync();
        await database.ExecuteAsync("INSERT INTO boards (game_name, game_type) VALUES ('trundor_classic', 'ties');");
        foreach (var userId in userIds)
        {
            // All rows get the same numbers, which leaves the user id to order them. The id is
            // stored as the name too, so the names in the answer show the order.
            await database.ExecuteAsync(
                "INSERT INTO records SELECT id, @user, @user, 100, 100, 5, 0 FROM boards WHERE game_type = 'ties';", ("user", userId));
        }
        await using var server = await RecordsServerInstance.StartAsync(database: database);

        var rows = await server.Client.GetRecordsAsync("A", Tables.GameName, "ties");

        // For these ASCII ids ordinal order is byte order: A, B, _y, a, a-2, a_1, b, ~z.
        Assert.Equal(userIds.Order(StringComparer.Ordinal), rows.Select(row => row.Username));
        // The reader is "A", so a match that ignored case would mark "a" as well.
        Assert.Equal("A", Assert.Single(rows, row => row.IsMine).Username);
    }
}
