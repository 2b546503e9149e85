using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Storage.Sqlite;

public sealed class KilledServerTests
{
    private const string Game = Tables.GameName;

    // A batch's stores are answered once its commit is on the disk: whatever was answered 200 before the program was
    // killed is there when it starts again.
    [Fact]
    public async Task EveryStoreAnswered200BeforeAKillIsKeptAfterTheRestart()
    {
        await using var database = new SqliteTestDatabase();
        var type = Tables.NewType();
        var stored = Enumerable.Range(0, 60).Select(i => (UserId: $"id-{i % 40}", Score: 10L * (i + 1))).ToList();
        await using (var server = ServerProcess.Start(database.DataDirectory))
        {
            using var http = new HttpClient();
            var client = new RecordsClient(http, await server.ListeningAsync(), RecordsServerInstance.Salt);
            await Task.WhenAll(stored.Select(store => client.StoreAsync(store.UserId, "P" + store.UserId, Game, type, store.Score)));
            // Disposing the process kills it: no shutdown of its own, no checkpoint on the way out.
        }

        await using var restarted = await RecordsServerInstance.StartAsync(database: database);
        var rows = await restarted.Client.GetRecordsAsync("id-reader", Game, type);

        var best = stored.GroupBy(store => store.UserId).ToDictionary(group => "P" + group.Key, group => group.Max(store => store.Score).ToString());
        Assert.Equal(best.OrderBy(entry => entry.Key), rows.Select(row => KeyValuePair.Create(row.Username, row.RecordValue)).OrderBy(entry => entry.Key));
    }
}
