/*
 * Races many writers against one table and checks that every request succeeds and each player ends
 * with a single record holding their best score. The plans are drawn before any request goes out,
 * so the expected result is known whatever order the requests land in. The abstract class holds
 * the test, and each derived class runs it against its own fixture's server.
 */
using System.Net;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Records;

public abstract class ConcurrencyTests(ServerFixture fixture)
{
    private const string Game = Tables.GameName;
    private const int Writers = 50;
    private const int StoresPerWriter = 20;
    private const int Players = 30;

    private RecordsClient Client => fixture.Server.Client;

    [SkippableFact]
    public async Task FiftyConcurrentWritersLoseNothingAndLeaveOneRecordPerPlayer()
    {
        var type = Tables.NewType();
        var random = new Random(7);
        // Every writer's list is fixed up front; many URLs appear in several lists, so exact duplicates race too.
        var plans = Enumerable.Range(0, Writers)
            .Select(_ => Enumerable.Range(0, StoresPerWriter).Select(_ => (Player: random.Next(Players), Score: random.Next(1, 40) * 5L)).ToList())
            .ToList();
        // Asynchronous continuations keep SetResult from running the writers one after another on
        // the test's own thread.
        var start = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        var writers = plans.Select(async plan =>
        {
            // ToList has already started all the writers, and they wait here until the gate opens.
            // Each then sends its stores one at a time, so at most 50 requests are open at once.
            await start.Task;
            var statuses = new List<HttpStatusCode>();
            foreach (var (player, score) in plan)
            {
                statuses.Add((await Client.GetAsync(Client.StoreUrl($"id-{player}", $"P{player}", Game, type, score))).Status);
            }
            return statuses;
        }).ToList();
        start.SetResult();
        var statuses = (await Task.WhenAll(writers)).SelectMany(list => list).ToList();

        Assert.All(statuses, status => Assert.Equal(HttpStatusCode.OK, status));
        // The order of arrival is unknown, but the highest planned score per player does not
        // depend on it.
        var best = plans.SelectMany(plan => plan).GroupBy(store => store.Player).ToDictionary(group => $"P{group.Key}", group => group.Max(store => store.Score));
        // The reader has no record, and at most 30 players fit within the top 50 rows, so this one
        // read shows the whole table.
        var rows = await Client.GetRecordsAsync("id-reader", Game, type);
        Assert.Equal(best.Count, rows.Count);
        Assert.Equal(best.Keys.Order(), rows.Select(row => row.Username).Order());
        Assert.All(rows, row => Assert.Equal(best[row.Username].ToString(), row.RecordValue));
        Assert.Equal(rows.Select(row => long.Parse(row.RecordValue)).OrderDescending(), rows.Select(row => long.Parse(row.RecordValue)));
    }
}

public sealed class SqliteConcurrencyTests(SqliteServerFixture fixture) : ConcurrencyTests(fixture), IClassFixture<SqliteServerFixture>;

public sealed class PostgresConcurrencyTests(PostgresServerFixture fixture) : ConcurrencyTests(fixture), IClassFixture<PostgresServerFixture>;
