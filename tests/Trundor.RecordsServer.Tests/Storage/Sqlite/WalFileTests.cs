/*
 * Checks that WalFile flushes whatever log now lies at its path and fails once none does. Plain
 * files stand in for the database and its log: the test flushes once, changes the log, and flushes
 * again.
 */
using Trundor.RecordsServer.Storage.Sqlite;

namespace Trundor.RecordsServer.Tests.Storage.Sqlite;

public sealed class WalFileTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so no case sees another's log.
    /// </summary>
    private readonly string _data = Directory.CreateTempSubdirectory("trundor-wal-").FullName;

    private string Database => Path.Combine(_data, "records.db");

    private string Log => Database + "-wal";

    // A log made afresh at the same path is flushed from then on; a log that is gone cannot vouch for any commit.
    [Theory]
    [InlineData("kept", true)]
    [InlineData("replaced", true)]
    [InlineData("removed", false)]
    public void AFlushFollowsTheLogAtItsPathAndFailsWhenItIsGone(string change, bool flushes)
    {
        File.WriteAllBytes(Log, new byte[4096]);
        using var log = new WalFile(Database);
        log.Flush();

        File.AppendAllText(Log, "more");
        if (change != "kept")
        {
            File.Delete(Log);
        }
        if (change == "replaced")
        {
            File.WriteAllBytes(Log, new byte[4096]);
        }

        var failure = Record.Exception(log.Flush);
        Assert.Equal(flushes, failure is null);
        // Subclasses such as FileNotFoundException pass too; another kind of exception fails with
        // its full text.
        Assert.True(failure is null or IOException, failure?.ToString());
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);
}
