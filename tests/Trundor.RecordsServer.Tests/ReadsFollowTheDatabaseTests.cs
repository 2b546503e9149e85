/*
 * Runs a live server over a temporary directory and checks that its answers to reads agree with
 * the order read straight from that directory. The theory sends seeded random batches of stores,
 * compares after each batch, then disposes the server and compares again on a second one started
 * over the same directory. Both stages share one assertion helper, which has to run while no store
 * is in flight, since it reads the database first and asks the server afterwards.
 */
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests;

public sealed class ReadsFollowTheDatabaseTests
{
    private const string Game = Tables.GameName;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public async Task EveryReadShowsThePositionsOfTheDatabasesOwnOrderAfterEachBatchAndARestart(int seed)
    {
        var random = new Random(seed);
        var directory = Directory.CreateTempSubdirectory("tank-records-").FullName;
        var type = Tables.NewType();
        var players = random.Next(40, 120);
        try
        {
            await using (var server = await RecordsServerInstance.StartAsync(dataDirectory: directory))
            {
                for (var batch = 0; batch < 8; batch++)
                {
                    // Sent at once, so they commit together; few scores and repeated players, so ties, lower
                    // resubmissions and renames are common, some of them within one batch.
                    var stores = Enumerable.Range(0, random.Next(1, 40)).Select(_ =>
                    {
                        var player = random.Next(players);
                        return server.Client.StoreAsync($"id-{player}", $"P{player}-{random.Next(3)}", Game, type, random.Next(0, 30) * 10);
                    }).ToList();
                    await Task.WhenAll(stores);
                    await AssertReadsFollowTheDatabaseAsync(server, random, type, players);
                }
            }
            // Declared inside the try, so it is disposed before the finally block deletes its
            // directory.
            await using var restarted = await RecordsServerInstance.StartAsync(dataDirectory: directory);
            await AssertReadsFollowTheDatabaseAsync(restarted, random, type, players);
        }
        finally
        {
            Directory.Delete(directory, recursive: true);
        }
    }

    private static async Task AssertReadsFollowTheDatabaseAsync(RecordsServerInstance server, Random random, string type, int players)
    {
        var ordered = DatabaseOrder.Read(server.DataDirectory, Game, type);
        // Some callers with no record at all, who see the top rows alone.
        foreach (var caller in Enumerable.Range(0, 8).Select(_ => $"id-{random.Next(players + 5)}"))
        {
            var rows = await server.Client.GetRecordsAsync(caller, Game, type);

            Assert.Equal(DatabaseOrder.Expected(ordered, caller), rows);
        }
        // Stored scores are multiples of 10 from 0 to 290. So -10 must come after every record, 95
        // falls between two possible scores, and 300 must get place 1. A tie counts as ahead,
        // hence the >=.
        foreach (var score in new[] { -10, 0, 95, 150, 290, 300 })
        {
            Assert.Equal(1 + ordered.Count(row => row.Score >= score), await server.Client.GetPlaceAsync(Game, type, score));
        }
    }
}
