using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Storage.Sqlite;

public sealed class SqliteLoadTests
{
    private const string Game = Tables.GameName;

    // Ids whose byte order differs from a language's, as the load reads them in the file's order.
    private static readonly string[] IdPrefixes = ["id-", "ID_", "Id.", "e", "_a", "Z", "a-", "~b"];

    // Many boards load at once, each thread walking its last board's players beside the next one's rows: every
    // board must come whole and in the database's order, whichever thread read it after which.
    [Fact]
    public async Task EveryBoardOfAFileLoadsWholeAndInTheDatabasesOrder()
    {
        var random = new Random(16);
        await using var database = new SqliteTestDatabase();
        await (await RecordsServerInstance.StartAsync(database: database)).DisposeAsync();
        var boards = Enumerable.Range(1, 14).Select(board => (Type: $"load-{board}", Players: board % 5 == 0 ? 3 : 1_500 + board * 37)).ToList();
        foreach (var (type, players) in boards)
        {
            // Most boards hold the same players, one in three other ones as well.
            var ids = Enumerable.Range(0, players).Select(i => IdPrefixes[i % IdPrefixes.Length] + (type.EndsWith('3') ? i + 100_000 : i));
            await database.AddPlayersAsync(Game, type, ids.OrderBy(_ => random.Next()), random);
        }

        await using var server = await RecordsServerInstance.StartAsync(database: database);

        foreach (var (type, _) in boards)
        {
            var ordered = await database.ReadOrderAsync(Game, type);
            foreach (var caller in new[] { ordered[0].UserId, ordered[^1].UserId, ordered[ordered.Count / 2].UserId, "nobody" })
            {
                Assert.Equal(DatabaseOrder.Expected(ordered, caller), await server.Client.GetRecordsAsync(caller, Game, type));
            }
            foreach (var score in new[] { 0, 150, 290 })
            {
                Assert.Equal(1 + ordered.Count(row => row.Score >= score), await server.Client.GetPlaceAsync(Game, type, score));
            }
        }
    }
}
