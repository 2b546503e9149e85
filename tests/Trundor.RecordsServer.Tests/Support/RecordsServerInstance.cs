using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Trundor.RecordsServer.Records;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>The real server on an ephemeral loopback port, with its data in a folder of its own.</summary>
public sealed class RecordsServerInstance : IAsyncDisposable
{
    public const string Salt = "5b1e0c9d2f7a4e8b6c3d0a1f9e8d7c6b5a4f3e2d";
    public const string BalancePath = "/balance/zembroquilan.json";

    private readonly WebApplication _app;
    private readonly HttpClient _http;
    private readonly bool _ownsDatabase;

    private RecordsServerInstance(WebApplication app, TestDatabase database, bool ownsDatabase, CapturedLog log)
    {
        _app = app;
        _ownsDatabase = ownsDatabase;
        Database = database;
        Log = log;
        Address = new Uri(app.Urls.Single().TrimEnd('/') + "/");
        _http = new HttpClient();
        Client = new RecordsClient(_http, Address, Salt);
    }

    public Uri Address { get; }

    public TestDatabase Database { get; }

    public string DataDirectory => Database.DataDirectory;

    public RecordsClient Client { get; }

    public CapturedLog Log { get; }

    /// <summary>
    /// Starts a server; a given store outlives it (for restarts), a made one (SQLite) is removed with it. Settings
    /// are extra command-line pairs, such as "--Logging:LogLevel:Default", "Debug"; they come last, so they
    /// override the store's own.
    /// </summary>
    public static async Task<RecordsServerInstance> StartAsync(int permitLimit = 1_000_000, TestDatabase? database = null, params string[] settings)
    {
        var ownsDatabase = database is null;
        database ??= new SqliteTestDatabase();
        var log = new CapturedLog();
        string[] args =
        [
            .. database.ServerArguments,
            "--urls", "http://127.0.0.1:0",
            "--RecordsServer:Salt", Salt,
            "--RecordsServer:BalancePath", BalancePath,
            "--RecordsServer:RateLimit:PermitLimit", permitLimit.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--RecordsServer:RateLimit:WindowSeconds", "60",
            "--Logging:Console:LogLevel:Default", "Warning",
            .. settings,
        ];
        var app = RecordsServerApp.Build(args, logging => logging.AddProvider(log));
        await app.StartAsync();
        // The port opens before the index is loaded; the tests start from a loaded server, as a game mostly meets it.
        await app.Services.GetRequiredService<IndexReadiness>().Loaded;
        return new RecordsServerInstance(app, database, ownsDatabase, log);
    }

    /// <summary>Shuts the server down as the host does on a signal: requests under way are answered first.</summary>
    public Task StopAsync() => _app.StopAsync();

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        _http.Dispose();
        await _app.DisposeAsync();
        if (_ownsDatabase)
        {
            await Database.DisposeAsync();
        }
    }
}
