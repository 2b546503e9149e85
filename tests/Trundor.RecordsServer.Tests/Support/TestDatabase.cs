namespace Trundor.RecordsServer.Tests.Support;

/// <summary>
/// A store of the tests' own, with a data folder for the balance file: it outlives the servers started on it
/// (for restarts and for several instances at once), and reads a table in the database's own order.
/// </summary>
public abstract class TestDatabase : IAsyncDisposable
{
    protected TestDatabase(StoreKind kind)
    {
        Kind = kind;
        DataDirectory = Directory.CreateTempSubdirectory("trundor-records-").FullName;
    }

    public StoreKind Kind { get; }

    public string DataDirectory { get; }

    /// <summary>The server settings that point a server at this store.</summary>
    public abstract IEnumerable<string> ServerArguments { get; }

    public static async Task<TestDatabase> CreateAsync(StoreKind kind) => kind switch
    {
        StoreKind.Sqlite => new SqliteTestDatabase(),
        _ => await PostgresTestDatabase.CreateAsync(PostgresCluster.Shared),
    };

    /// <summary>A table as the database itself orders it: score, then the earlier time, then the user id.</summary>
    public abstract Task<List<(string UserId, string Name, long Score)>> ReadOrderAsync(string gameName, string gameType);

    /// <summary>
    /// Writes players straight into a stopped server's store, as a server would have kept them long ago: scores
    /// drawn in steps of ten, names "P0", "P1"... in the order given, times 1, 2... in that order too.
    /// </summary>
    public abstract Task AddPlayersAsync(string gameName, string gameType, IEnumerable<string> userIds, Random random);

    public virtual ValueTask DisposeAsync()
    {
        Directory.Delete(DataDirectory, recursive: true);
        GC.SuppressFinalize(this);
        return ValueTask.CompletedTask;
    }

    protected const string OrderSql = """
        SELECT r.user_id, r.user_name, r.score FROM records AS r JOIN boards AS b ON b.id = r.board
        WHERE b.game_name = @game AND b.game_type = @type
        ORDER BY r.score DESC, r.reached_at ASC, r.user_id ASC;
        """;
}
