using Microsoft.AspNetCore.Builder;
using Microsoft.Extensions.Logging;

namespace Trundor.RecordsServer.Tests.Support;

/// <summary>The real server on an ephemeral loopback port, with its data in a folder of its own.</summary>
public sealed class RecordsServerInstance : IAsyncDisposable
{
    public const string Salt = "5b1e0c9d2f7a4e8b6c3d0a1f9e8d7c6b5a4f3e2d";
    public const string BalancePath = "/balance/zembroquilan.json";

    private readonly WebApplication _app;
    private readonly HttpClient _http;
    private readonly bool _ownsDirectory;

    private RecordsServerInstance(WebApplication app, string dataDirectory, bool ownsDirectory, CapturedLog log)
    {
        _app = app;
        _ownsDirectory = ownsDirectory;
        DataDirectory = dataDirectory;
        Log = log;
        Address = new Uri(app.Urls.Single().TrimEnd('/') + "/");
        _http = new HttpClient();
        Client = new RecordsClient(_http, Address, Salt);
    }

    public Uri Address { get; }

    public string DataDirectory { get; }

    public RecordsClient Client { get; }

    public CapturedLog Log { get; }

    /// <summary>Starts a server; a given folder outlives it (for restarts), a made one is removed with it.</summary>
    public static async Task<RecordsServerInstance> StartAsync(int permitLimit = 1_000_000, string? dataDirectory = null)
    {
        var ownsDirectory = dataDirectory is null;
        dataDirectory ??= Directory.CreateTempSubdirectory("tank-records-").FullName;
        var log = new CapturedLog();
        string[] args =
        [
            "--urls", "http://127.0.0.1:0",
            "--RecordsServer:Salt", Salt,
            "--RecordsServer:DataDirectory", dataDirectory,
            "--RecordsServer:BalancePath", BalancePath,
            "--RecordsServer:RateLimit:PermitLimit", permitLimit.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--RecordsServer:RateLimit:WindowSeconds", "60",
            "--Logging:Console:LogLevel:Default", "Warning",
        ];
        var app = RecordsServerApp.Build(args, logging => logging.AddProvider(log));
        await app.StartAsync();
        return new RecordsServerInstance(app, dataDirectory, ownsDirectory, log);
    }

    public async ValueTask DisposeAsync()
    {
        _http.Dispose();
        await _app.StopAsync();
        await _app.DisposeAsync();
        if (_ownsDirectory)
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
    }
}
