namespace Trundor.RecordsServer.Configuration;

/// <summary>The server's settings, bound from the "RecordsServer" section (appsettings.json, environment, command line).</summary>
public sealed class RecordsServerOptions
{
    public const string SectionName = "RecordsServer";

    /// <summary>Shared with the game: 40 lower-case hexadecimal characters that sign the store requests.</summary>
    public string Salt { get; set; } = "";

    /// <summary>Where the records are kept; <see cref="RecordsStoreKind.Postgres"/> needs <see cref="ConnectionString"/>.</summary>
    public RecordsStoreKind Store { get; set; } = RecordsStoreKind.Sqlite;

    /// <summary>The PostgreSQL connection string (Npgsql keywords); a secret, since it may hold a password.</summary>
    public string ConnectionString { get; set; } = "";

    /// <summary>Folder for the database and the balance file; empty means the user's local data folder.</summary>
    public string DataDirectory { get; set; } = "";

    /// <summary>The SQLite file (with the SQLite store), relative to <see cref="DataDirectory"/> unless absolute.</summary>
    public string DatabaseFile { get; set; } = "records.db";

    /// <summary>The balance file served to the game, relative to <see cref="DataDirectory"/> unless absolute.</summary>
    public string BalanceFile { get; set; } = "zembroquilan.json";

    /// <summary>The URL path at which the balance file is served.</summary>
    public string BalancePath { get; set; } = "/zembroquilan/zembroquilan_debug_v1_test.json";

    public RateLimitOptions RateLimit { get; set; } = new();

    /// <summary>Addresses of the load balancers whose X-Forwarded-For names the client; none by default.</summary>
    public string[] TrustedProxies { get; set; } = [];

    public ConnectionOptions Connections { get; set; } = new();

    /// <summary>The data folder as a full path.</summary>
    public string ResolveDataDirectory() => string.IsNullOrWhiteSpace(DataDirectory)
        ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "Trundor", "RecordsServer")
        : Path.GetFullPath(DataDirectory);

    public string ResolveDatabaseFile() => Path.Combine(ResolveDataDirectory(), DatabaseFile);

    public string ResolveBalanceFile() => Path.Combine(ResolveDataDirectory(), BalanceFile);
}
