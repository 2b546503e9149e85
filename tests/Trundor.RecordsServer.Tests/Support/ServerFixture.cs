namespace Trundor.RecordsServer.Tests.Support;

/// <summary>One server shared by the tests of a class, on one kind of store; each test keeps to tables of its own.</summary>
public abstract class ServerFixture(StoreKind kind) : IAsyncLifetime
{
    private RecordsServerInstance? _server;
    private TestDatabase? _database;

    public StoreKind Kind { get; } = kind;

    /// <summary>The shared server; for PostgreSQL without a cluster to run on, the test asking is skipped.</summary>
    public RecordsServerInstance Server
    {
        get
        {
            if (Kind == StoreKind.Postgres)
            {
                _ = PostgresCluster.Shared;
            }
            return _server ?? throw new InvalidOperationException("The server did not start");
        }
    }

    /// <summary>A new, empty store of this fixture's kind, for tests that start and stop servers of their own.</summary>
    public Task<TestDatabase> NewDatabaseAsync() => TestDatabase.CreateAsync(Kind);

    public async Task InitializeAsync()
    {
        if (Kind == StoreKind.Postgres && !PostgresCluster.IsSharedAvailable)
        {
            return;
        }
        _database = await NewDatabaseAsync();
        _server = await RecordsServerInstance.StartAsync(database: _database);
    }

    public async Task DisposeAsync()
    {
        if (_server is not null)
        {
            await _server.DisposeAsync();
        }
        if (_database is not null)
        {
            await _database.DisposeAsync();
        }
    }
}

/// <summary>The shared server on its SQLite file.</summary>
public sealed class SqliteServerFixture() : ServerFixture(StoreKind.Sqlite);

/// <summary>The shared server on a PostgreSQL database of its own.</summary>
public sealed class PostgresServerFixture() : ServerFixture(StoreKind.Postgres);
