using DbUp;
using Microsoft.Data.Sqlite;
using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Storage.Sqlite;

/// <summary>The SQLite file: checks it at start, opens the writer's connection with its schema up to date, and short-lived ones to check it.</summary>
public sealed class SqliteDatabase(string path)
{
    internal const int BusyTimeoutMilliseconds = 5000;
    private const string StartAfresh = "Restore it from a backup, or move it away to start with an empty one";

    private readonly string _connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
    }.ToString();

    private Task<long>? _startLoad;
    private Task _check = Task.CompletedTask;

    public string Path { get; } = path;

    /// <summary>
    /// Starts checking the file on another thread, so that the rest of the start is made meanwhile: it opens the
    /// file as the writer will, reads it through and takes the write lock once (writing nothing), so a file the
    /// server could not keep stores in stops the start with one line instead of failing every store. With
    /// <paramref name="loadInto"/>, a file already kept in WAL mode starts loading into that index meanwhile, on
    /// read-only connections (<see cref="TakeStartLoad"/>): the check and the load each read the whole file, and
    /// neither waits for the other. Nothing is written before the check has passed (<see cref="WaitUntilChecked"/>),
    /// and the index is not served before the writer has taken the load (after the check).
    /// </summary>
    public void BeginCheck(RecordsIndex? loadInto = null) => _check = Task.Run(() => CheckUsable(loadInto));

    /// <summary>Waits for the check <see cref="BeginCheck"/> started.</summary>
    /// <exception cref="StartRefusedException">The file cannot be used; the message names it, the fault and the remedy.</exception>
    public void WaitUntilChecked() => _check.GetAwaiter().GetResult();

    private void CheckUsable(RecordsIndex? loadInto)
    {
        if (Directory.Exists(Path))
        {
            throw Refused("it is a folder, not a file", "Point RecordsServer:DatabaseFile at a file, or move the folder away");
        }
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            using var connection = Open();
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw Refused("it is read-only, so no store could be kept", "Make the file and its folder writable for the server's user");
            }
            if (loadInto is not null && IsInWalMode(connection))
            {
                // A file in another mode (new, or from before WAL) is switched by the writer, which needs it to itself.
                _startLoad = Task.Run(() => SqliteBoardReader.Load(Path, loadInto));
            }
            using (var check = connection.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check(1);";
                var verdict = check.ExecuteScalar() as string;
                if (verdict != "ok")
                {
                    throw Refused($"it is damaged ({verdict?.ReplaceLineEndings("; ")})", StartAfresh);
                }
            }
            Execute(connection, "BEGIN IMMEDIATE; ROLLBACK;");
        }
        catch (SqliteException e)
        {
            var (what, todo) = Describe(e.SqliteErrorCode & 0xFF);
            throw Refused($"{what} ({e.Message.TrimEnd('.')})", todo, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw Refused($"its folder cannot be made ({e.Message})", "Create the folder, or point RecordsServer:DataDirectory elsewhere", e);
        }
    }

    /// <summary>
    /// The one connection that writes: WAL with FULL sync, so a commit reaches the disk before its stores are answered
    /// (one flush per batch), and the schema upgraded.
    /// </summary>
    public SqliteConnection OpenWriter(ILogger log)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        var connection = Open();
        Execute(connection, "PRAGMA journal_mode = WAL;");
        Execute(connection, "PRAGMA synchronous = FULL;");
        SchemaUpgraded = SchemaMigrator.Upgrade(DeployChanges.To.SqliteDatabase(_connectionString), "sqlite", log);
        return connection;
    }

    /// <summary>
    /// The load <see cref="BeginCheck"/> started, once (null after, or when it started none); it completes when the
    /// index holds every record, with the latest time any record was reached at, and faults when the read failed.
    /// </summary>
    public Task<long>? TakeStartLoad() => Interlocked.Exchange(ref _startLoad, null);

    /// <summary>Whether <see cref="OpenWriter"/> ran any schema script, which a load begun before it may not show.</summary>
    public bool SchemaUpgraded { get; private set; }

    private static bool IsInWalMode(SqliteConnection connection)
    {
        using var mode = connection.CreateCommand();
        mode.CommandText = "PRAGMA journal_mode;";
        return string.Equals(mode.ExecuteScalar() as string, "wal", StringComparison.OrdinalIgnoreCase);
    }

    private static (string What, string Todo) Describe(int primaryCode) => primaryCode switch
    {
        SQLitePCL.raw.SQLITE_NOTADB => ("it is not an SQLite database", StartAfresh),
        SQLitePCL.raw.SQLITE_CORRUPT => ("it is damaged", StartAfresh),
        SQLitePCL.raw.SQLITE_READONLY => ("it is read-only, so no store could be kept", "Make the file and its folder writable for the server's user"),
        SQLitePCL.raw.SQLITE_CANTOPEN or SQLitePCL.raw.SQLITE_PERM or SQLitePCL.raw.SQLITE_AUTH =>
            ("it cannot be opened", "Check that the server's user may read and write the file and its folder"),
        SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED => ("another program holds its write lock", "Stop the other program, then start again"),
        SQLitePCL.raw.SQLITE_FULL => ("the disk is full", "Free space on the disk, then start again"),
        SQLitePCL.raw.SQLITE_IOERR => ("reading or writing it failed", "Check the disk and the file"),
        _ => ("SQLite cannot use it", StartAfresh),
    };

    private StartRefusedException Refused(string what, string todo, Exception? cause = null) =>
        new($"Records database {Path} cannot be used: {what}. {todo}.", cause);

    /// <summary>A connection of its own, for a check that must not wait for the writer's.</summary>
    public SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutMilliseconds};");
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
