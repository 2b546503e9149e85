/*
 * Checks that an equal score ranks behind a record whose stored time lies in the future. The test
 * keeps two records through one server, disposes it, shifts the times in the SQLite file, and
 * stores an equal score through a second server on that file. It then checks both the server's
 * answer and the order read from the database.
 */
using Microsoft.Data.Sqlite;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Storage.Sqlite;

public sealed class RecordTimesTests
{
    private const string Game = Tables.GameName;

    // A record kept while the clock ran ahead (then set back) still reached its score first: a new equal score goes
    // after it, on the restarted server and in the file.
    [Fact]
    public async Task ANewEqualScoreComesAfterRecordsKeptWhileTheClockRanAhead()
    {
        await using var database = new SqliteTestDatabase();
        await using (var first = await RecordsServerInstance.StartAsync(database: database))
        {
            await first.Client.StoreAsync("u-ahead", "Ahead", Game, "1", 60);
            await first.Client.StoreAsync("u-other", "Other", Game, "2", 10);
        }
        // The shift comes between the two servers, so the second one starts on a file that already
        // holds the future times.
        MoveTimesAhead(database.FilePath, TimeSpan.FromDays(30));

        await using (var server = await RecordsServerInstance.StartAsync(database: database))
        {
            var rows = await server.Client.StoreAsync("u-new", "Newcomer", Game, "1", 60);

            Assert.Equal(["Ahead", "Newcomer"], rows.Select(row => row.Username));
        }
        Assert.Equal(["u-ahead", "u-new"], (await database.ReadOrderAsync(Game, "1")).Select(row => row.UserId));
    }

    private static void MoveTimesAhead(string path, TimeSpan ahead)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "UPDATE records SET reached_at = reached_at + $ahead;";
        // The column counts microseconds, so 30 days adds 2,592,000,000,000.
        command.Parameters.AddWithValue("$ahead", (long)ahead.TotalMicroseconds);
        command.ExecuteNonQuery();
    }
}
