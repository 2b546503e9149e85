/*
 * Gives a test its own PostgreSQL database on a shared or private cluster. CreateAsync makes the
 * database over the cluster's connection, and only then builds the object, whose connection string
 * names the new database. Servers get that string through ServerArguments, while the read and fill
 * methods open short connections with it. Disposal goes back to the cluster's connection to drop
 * the database.
 */
using Npgsql;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>A fresh database on a test cluster, dropped when disposed.</summary>
public sealed class PostgresTestDatabase : TestDatabase
{
    private readonly string _adminConnectionString;
    private readonly string _name;

    private PostgresTestDatabase(string adminConnectionString, string name) : base(StoreKind.Postgres)
    {
        _adminConnectionString = adminConnectionString;
        _name = name;
        // Host and credentials stay those of the cluster; only the database name is replaced.
        ConnectionString = new NpgsqlConnectionStringBuilder(adminConnectionString) { Database = name }.ConnectionString;
    }

    public string ConnectionString { get; }

    public override IEnumerable<string> ServerArguments =>
        ["--RecordsServer:DataDirectory", DataDirectory, "--RecordsServer:Store", "Postgres", "--RecordsServer:ConnectionString", ConnectionString];

    public static async Task<PostgresTestDatabase> CreateAsync(PostgresCluster cluster)
    {
        // Sixteen random hex digits keep databases of parallel tests apart. The name is all lower
        // case, so PostgreSQL keeps it unchanged without quotes.
        var name = "trundor_test_" + Guid.NewGuid().ToString("N")[..16];
        await using var connection = new NpgsqlConnection(cluster.ConnectionString);
        await connection.OpenAsync();
        // A name of this code's own making: no outside text reaches the statement.
        await using var create = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
        await create.ExecuteNonQueryAsync();
        return new PostgresTestDatabase(cluster.ConnectionString, name);
    }

    public override async Task<List<(string UserId, string Name, long Score)>> ReadOrderAsync(string gameName, string gameType)
    {
        await using var connection = new NpgsqlConnection(ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(OrderSql, connection);
        command.Parameters.AddWithValue("game", gameName);
        command.Parameters.AddWithValue("type", gameType);
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<(string, string, long)>();
        while (await reader.ReadAsync())
        {
            rows.Add((reader.GetString(0), reader.GetString(1), reader.GetInt64(2)));
        }
        return rows;
    }

    public override async Task AddPlayersAsync(string gameName, string gameType, IEnumerable<string> userIds, Random random)
    {
        // The ids are enumerated just once, as a caller may pass a lazy sequence that shuffles
        // with the same random, which would give another order on a second pass.
        var ids = userIds.ToArray();
        var scores = ids.Select(_ => random.Next(0, 30) * 10L).ToArray();
        // The board goes in first, in a statement of its own, because the next one looks up its
        // id.
        await ExecuteAsync("INSERT INTO boards (game_name, game_type) VALUES (@game, @type);", ("game", gameName), ("type", gameType));
        // unnest pairs the two arrays by position and numbers the pairs from 1. The third id is
        // thus named P2 and has time 3, so equal scores are reached in the order of the ids.
        await ExecuteAsync(
            """
            INSERT INTO records (board, user_id, user_name, score, description, reached_at, seq)
            SELECT (SELECT id FROM boards WHERE game_name = @game AND game_type = @type), u, 'P' || (n - 1), s, s, n, 0
            FROM unnest(@users, @scores) WITH ORDINALITY AS t(u, s, n);
            """,
            ("game", gameName), ("type", gameType), ("users", ids), ("scores", scores));
    }

    /// <summary>Runs a statement of the test's own straight on the database, with named parameters.</summary>
    public async Task ExecuteAsync(string sql, params (string Name, object Value)[] parameters)
    {
        await using var connection = new NpgsqlConnection(ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        foreach (var (name, value) in parameters)
        {
            command.Parameters.AddWithValue(name, value);
        }
        await command.ExecuteNonQueryAsync();
    }

    public override async ValueTask DisposeAsync()
    {
        // Idle pooled connections would still count as sessions on the database. This closes them
        // for the whole process, and FORCE below ends sessions that remain.
        NpgsqlConnection.ClearAllPools();
        try
        {
            // PostgreSQL refuses to drop the database a session is connected to, so the drop runs
            // from the cluster's own connection.
            await using var connection = new NpgsqlConnection(_adminConnectionString);
            await connection.OpenAsync();
            await using var drop = new NpgsqlCommand($"DROP DATABASE IF EXISTS {_name} WITH (FORCE)", connection);
            await drop.ExecuteNonQueryAsync();
        }
        catch (NpgsqlException)
        {
            // A cluster a test stopped takes its databases with it.
        }
        // This also runs after a swallowed NpgsqlException, so the base class cleans up even when
        // the cluster is down.
        await base.DisposeAsync();
    }
}
