using DbUp;
using Microsoft.Data.Sqlite;

namespace Trundor.RecordsServer.Storage.Sqlite;

/// <summary>The SQLite file: opens the writer's connection with its schema up to date, and short-lived ones to check it.</summary>
public sealed class SqliteDatabase(string path)
{
    private const int BusyTimeoutMilliseconds = 5000;

    private readonly string _connectionString = new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
    }.ToString();

    public string Path { get; } = path;

    /// <summary>The one connection that writes: WAL, NORMAL sync (a commit waits for no disk flush), schema upgraded.</summary>
    public SqliteConnection OpenWriter(ILogger log)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
        var connection = Open();
        Execute(connection, "PRAGMA journal_mode = WAL;");
        Execute(connection, "PRAGMA synchronous = NORMAL;");
        SchemaMigrator.Upgrade(DeployChanges.To.SqliteDatabase(_connectionString), "sqlite", log);
        return connection;
    }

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
