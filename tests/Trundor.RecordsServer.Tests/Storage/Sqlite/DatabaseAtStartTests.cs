/*
 * Checks how the server treats its SQLite file at start. MakeFault puts one kind of unusable
 * database in a temporary folder and returns a fingerprint of it; the start must then be refused
 * with a one-line reason that names the file, and leave the fingerprint the same. One test runs
 * the real program to see that line and the exit code, and another reads the sync setting of the
 * writer's connection. Dispose deletes the folder after each test.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using Trundor.RecordsServer.Storage.Sqlite;
using Trundor.RecordsServer.Tests.Support;

namespace Trundor.RecordsServer.Tests.Storage.Sqlite;

// Made-up faults use Unix file modes and chattr; the server runs on Linux.
[SupportedOSPlatform("linux")]
public sealed class DatabaseAtStartTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("trundor-db-").FullName;

    private string DatabaseFile => Path.Combine(_data, "records.db");

    public static TheoryData<string, string> Faults => new()
    {
        { "garbage", "not an SQLite database" },
        { "damaged", "damaged" },
        // In write-ahead mode the records are loaded beside the check, so the load meets the damage too.
        { "damaged in write-ahead mode", "damaged" },
        { "folder", "a folder" },
        { "read-only", "read-only" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void AnUnusableDatabaseStopsTheStartWithOneLineAndIsLeftAsItWas(string fault, string told)
    {
        var before = MakeFault(fault);
        try
        {
            var refused = Assert.Throws<StartRefusedException>(() =>
                RecordsServerApp.Build(["--urls", "http://127.0.0.1:0", "--RecordsServer:Salt", RecordsServerInstance.Salt, "--RecordsServer:DataDirectory", _data]));

            Assert.Contains(DatabaseFile, refused.Message);
            Assert.Contains(told, refused.Message);
            Assert.DoesNotContain('\n', refused.Message);
            Assert.Equal(before, Fingerprint());
        }
        finally
        {
            // An immutable file cannot be deleted, so this has to run, even after a failed
            // assertion, before Dispose removes the folder.
            MakeWritable();
        }
    }

    [Fact]
    public async Task TheProgramPrintsTheReasonAsOneLineAndExitsWithOne()
    {
        MakeFault("garbage");
        await using var server = ServerProcess.Start(_data);

        Assert.Equal(1, await server.ExitAsync());
        var line = Assert.Single(server.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(DatabaseFile, line);
        // Stack trace lines start with this text, so its absence shows that no exception was
        // dumped.
        Assert.DoesNotContain("   at ", server.Output + server.Errors);
    }

    [Fact]
    public void TheWriterWaitsForTheDiskOnEveryCommit()
    {
        // The setting belongs to a connection, not to the file, so it must be asked of the writer
        // itself.
        using var writer = new SqliteDatabase(DatabaseFile).OpenWriter(NullLogger.Instance);
        using var query = writer.CreateCommand();
        query.CommandText = "PRAGMA synchronous;";

        Assert.Equal(2L, query.ExecuteScalar()); // FULL
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private string MakeFault(string fault)
    {
        switch (fault)
        {
            case "garbage":
                File.WriteAllBytes(DatabaseFile, RandomNumberGenerator.GetBytes(16 * 1024));
                break;
            case "damaged":
                WriteDatabase(journalMode: "DELETE");
                Damage();
                break;
            case "damaged in write-ahead mode":
                WriteDatabase(journalMode: "WAL");
                Damage();
                break;
            case "folder":
                Directory.CreateDirectory(DatabaseFile);
                return "folder";
            default:
                WriteDatabase(journalMode: "DELETE");
                MakeReadOnly();
                break;
        }
        return Fingerprint();
    }

    /// <summary>
    /// A folder has no bytes to hash, so its fingerprint says only that it is still a folder.
    /// </summary>
    private string Fingerprint() => Directory.Exists(DatabaseFile) ? "folder" : Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(DatabaseFile)));

    private void WriteDatabase(string journalMode)
    {
        using (var writer = new SqliteDatabase(DatabaseFile).OpenWriter(NullLogger.Instance))
        using (var fill = writer.CreateCommand())
        {
            // Writes 20,000 records so that the file has many pages to damage. The checkpoint
            // moves everything from the write-ahead log into the main file, the only one Damage
            // changes.
            fill.CommandText = $"""
                INSERT INTO boards (game_name, game_type) VALUES ('g', '1');
                WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 20000)
                INSERT INTO records SELECT 1, 'user-' || i, 'name ' || i, i, i, i FROM n;
                PRAGMA wal_checkpoint(TRUNCATE);
                PRAGMA journal_mode = {journalMode};
                """;
            fill.ExecuteNonQuery();
        }
        // Disposed connections stay open in the pool; they are closed here so that none holds the
        // file while it is damaged or made read-only.
        SqliteConnection.ClearAllPools();
    }

    // Every other page past the schema gets a run of junk, as a torn or bit-rotten disk leaves it.
    private void Damage()
    {
        var bytes = File.ReadAllBytes(DatabaseFile);
        // Pages are counted from 0 and taken as 4096 bytes. Page 3 starts at byte 12288, so bytes
        // 12298 to 12687 are overwritten, then the same stretch of pages 5, 7 and so on.
        for (var page = 3; page < bytes.Length / 4096; page += 2)
        {
            bytes.AsSpan(page * 4096 + 10, 390).Fill(0xFF);
        }
        File.WriteAllBytes(DatabaseFile, bytes);
    }

    private void MakeReadOnly()
    {
        File.SetUnixFileMode(DatabaseFile, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        if (Writable())
        {
            // Root writes through any mode; the immutable attribute stops it too.
            Chattr("+i");
            Assert.False(Writable(), "could not make the database read-only (neither its mode nor chattr +i held)");
        }
    }

    private void MakeWritable()
    {
        // File.Exists is false for a folder, so that fault is passed over, as are files that were
        // never made read-only.
        if (File.Exists(DatabaseFile) && !Writable())
        {
            // The attribute goes first, because the mode of an immutable file cannot be changed.
            Chattr("-i");
            File.SetUnixFileMode(DatabaseFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    /// <summary>
    /// Finds out by opening the file for writing, since mode bits alone do not tell what root may
    /// do. Nothing is written, so the fingerprint stays the same.
    /// </summary>
    private bool Writable()
    {
        try
        {
            using var _ = File.Open(DatabaseFile, FileMode.Open, FileAccess.ReadWrite);
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// The exit code is not looked at: MakeReadOnly judges by trying Writable() again.
    /// </summary>
    private void Chattr(string change)
    {
        using var chattr = Process.Start(new ProcessStartInfo("chattr", [change, DatabaseFile]) { RedirectStandardError = true })!;
        chattr.WaitForExit();
    }
}
