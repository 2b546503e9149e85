/*
 * Checks the server in operation: its health check, a shutdown under load, what it logs and how it
 * loads its index. The abstract class holds the tests that any store must pass, and two small
 * subclasses run them on SQLite and PostgreSQL through their fixtures. Tests that stop a server or
 * write to its database directly take a new database and start their own server, leaving the
 * fixture's shared one alone.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Endpoints;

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
    public async Task AShutdownUnderLoadAnswersTheStoresUnderWayAndKeepsEveryOneAnswered200()
    {
        // Declared outside the server's block, so the database outlives the server and can be read
        // once it has stopped.
        await using var database = await fixture.NewDatabaseAsync();
        var type = Tables.NewType();
        var answers = new ConcurrentQueue<(string UserId, HttpStatusCode Status)>();
        await using (var server = await RecordsServerInstance.StartAsync(database: database))
        {
            var next = 0;
            // Each writer stores new players until the server turns it away (or a bound is reached).
            var writers = Enumerable.Range(0, 16).Select(_ => Task.Run(async () =>
            {
                // All 16 writers draw from one counter, so no id is used twice and each answer
                // belongs to exactly one row. A 503 is noted and the writer goes on; a failed
                // connection ends it.
                for (var i = Interlocked.Increment(ref next); i < 20_000; i = Interlocked.Increment(ref next))
                {
                    try
                    {
                        var answer = await server.Client.GetAsync(server.Client.StoreUrl($"id-{i}", $"P{i}", Game, type, i));
                        answers.Enqueue(($"id-{i}", answer.Status));
                    }
                    catch (Exception e) when (e is HttpRequestException or IOException or SocketException)
                    {
                        return;
                    }
                }
            })).ToList();
            // Waiting for 200 answers makes sure that the stop falls among stores under way and
            // not before the first.
            while (answers.Count < 200)
            {
                await Task.Delay(1);
            }
            await server.StopAsync();
            // The writers must finish before the answers are checked, or some could still be
            // added.
            await Task.WhenAll(writers);
        }

        Assert.All(answers, answer => Assert.True(answer.Status is HttpStatusCode.OK or HttpStatusCode.ServiceUnavailable, $"answered {answer.Status}"));
        var kept = (await database.ReadOrderAsync(Game, type)).Select(row => row.UserId).ToHashSet();
        // Checked in one direction only: a store answered 200 must be in the database, but a row
        // whose answer was lost with the connection is allowed.
        Assert.All(answers.Where(answer => answer.Status == HttpStatusCode.OK), answer => Assert.Contains(answer.UserId, kept));
    }
}

/// <summary>
/// xUnit does not run the abstract class itself; its tests run through subclasses such as this one.
/// </summary>
public sealed class SqliteOperationsTests(SqliteServerFixture fixture) : OperationsTests(fixture), IClassFixture<SqliteServerFixture>;

public sealed class PostgresOperationsTests(PostgresServerFixture fixture) : OperationsTests(fixture), IClassFixture<PostgresServerFixture>
{
    [SkippableFact]
    public async Task NeitherTheLogNorTheHealthCheckShowsTheConnectionStringsPassword()
    {
        // Trust authentication ignores the password, so any will do to see where it could leak.
        const string password = "pw-7f3a91c2e4";
        await using var database = (PostgresTestDatabase)await fixture.NewDatabaseAsync();
        await using var server = await RecordsServerInstance.StartAsync(
            database: database, settings: ["--RecordsServer:ConnectionString", database.ConnectionString + $";Password={password}"]);

        var health = await server.Client.GetAsync(server.Address + "health");

        Assert.Equal(HttpStatusCode.OK, health.Status);
        // Shows that the server did log its choice of database, so the search for the password
        // below has something to look through.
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
        // Starting and stopping a server once creates the tables that the inserts below need.
        await (await RecordsServerInstance.StartAsync(database: database)).DisposeAsync();
        await database.ExecuteAsync("INSERT INTO boards (game_name, game_type) VALUES ('trundor_classic', 'ties');");
        foreach (var userId in userIds)
        {
            await database.ExecuteAsync(
                "INSERT INTO records SELECT id, @user, @user, 100, 100, 5, 0 FROM boards WHERE game_type = 'ties';", ("user", userId));
        }
        // Started after the inserts, because the index is built from the stored rows at start.
        await using var server = await RecordsServerInstance.StartAsync(database: database);

        var rows = await server.Client.GetRecordsAsync("A", Tables.GameName, "ties");

        // The name column was filled with the user id, so names can be compared with ids. Ordinal
        // order gives A, B, _y, a, a-2, a_1, b, ~z, whereas a language's order would typically put
        // a next to A.
        Assert.Equal(userIds.Order(StringComparer.Ordinal), rows.Select(row => row.Username));
        Assert.Equal("A", Assert.Single(rows, row => row.IsMine).Username);
    }
}
