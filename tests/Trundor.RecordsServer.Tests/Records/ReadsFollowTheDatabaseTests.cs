using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Records;

public abstract class ReadsFollowTheDatabaseTests(ServerFixture fixture)
{
    private const string Game = Tables.GameName;

    // Ids whose byte order differs from a language's order (case, punctuation, digits), so the last
    // tie-break is checked against the database's order of user ids, not only of scores and times.
    private static readonly string[] IdPrefixes = ["id-", "ID_", "Id.", "e", "_a", "Z", "a-", "~b"];

    // The larger cases start from records already in the database, loaded in one bulk build, and make the
    // board's tree four levels deep before the stores change it.
    [SkippableTheory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 0)]
    [InlineData(6, 2_000)]
    [InlineData(7, 40_000)]
    public async Task EveryReadShowsThePositionsOfTheDatabasesOwnOrderAfterEachBatchAndARestart(int seed, int kept)
    {
        var random = new Random(seed);
        await using var database = await fixture.NewDatabaseAsync();
        var type = Tables.NewType();
        var players = kept + random.Next(40, 120);
        if (kept > 0)
        {
            await (await RecordsServerInstance.StartAsync(database: database)).DisposeAsync();
            await database.AddPlayersAsync(Game, type, Enumerable.Range(0, kept).Select(UserId), random);
        }
        await using (var server = await RecordsServerInstance.StartAsync(database: database))
        {
            for (var batch = 0; batch < 8; batch++)
            {
                // Sent at once, so they commit together; few scores and repeated players, so ties, lower
                // resubmissions and renames are common, some of them within one batch.
                var stores = Enumerable.Range(0, random.Next(1, 40)).Select(_ =>
                {
                    var player = random.Next(players);
                    return server.Client.StoreAsync(UserId(player), $"P{player}-{random.Next(3)}", Game, type, random.Next(0, 30) * 10);
                }).ToList();
                await Task.WhenAll(stores);
                await AssertReadsFollowTheDatabaseAsync(server, random, type, players);
            }
        }
        await using var restarted = await RecordsServerInstance.StartAsync(database: database);
        await AssertReadsFollowTheDatabaseAsync(restarted, random, type, players);
    }

    private static string UserId(int player) => IdPrefixes[player % IdPrefixes.Length] + player;

    private static async Task AssertReadsFollowTheDatabaseAsync(RecordsServerInstance server, Random random, string type, int players)
    {
        var ordered = await server.Database.ReadOrderAsync(Game, type);
        // Some callers with no record at all, who see the top rows alone.
        foreach (var caller in Enumerable.Range(0, 8).Select(_ => UserId(random.Next(players + 5))))
        {
            var rows = await server.Client.GetRecordsAsync(caller, Game, type);

            Assert.Equal(DatabaseOrder.Expected(ordered, caller), rows);
        }
        foreach (var score in new[] { -10, 0, 95, 150, 290, 300 })
        {
            Assert.Equal(1 + ordered.Count(row => row.Score >= score), await server.Client.GetPlaceAsync(Game, type, score));
        }
    }
}

public sealed class SqliteReadsFollowTheDatabaseTests(SqliteServerFixture fixture) : ReadsFollowTheDatabaseTests(fixture), IClassFixture<SqliteServerFixture>;

public sealed class PostgresReadsFollowTheDatabaseTests(PostgresServerFixture fixture) : ReadsFollowTheDatabaseTests(fixture), IClassFixture<PostgresServerFixture>;
