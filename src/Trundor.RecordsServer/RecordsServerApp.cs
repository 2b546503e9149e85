/*
 * Puts the web server together: settings, connection limits, services, middleware and routes,
 * handing back an app that is built but not yet started. The settings are read and validated
 * before anything else uses them, since the limits, the choice of store and one route depend on
 * them. One RecordsIndex is made by hand and shared by the store's loading and the services. With
 * SQLite, the file check begins while services are registered and is waited for once the app is
 * built.
 */
using Microsoft.Extensions.Options;
using Trundor.RecordsServer.Configuration;
using Trundor.RecordsServer.Endpoints;
using Trundor.RecordsServer.Http;
using Trundor.RecordsServer.Protocol;
using Trundor.RecordsServer.Records;
using Trundor.RecordsServer.Storage;
using Trundor.RecordsServer.Storage.Postgres;
using Trundor.RecordsServer.Storage.Sqlite;

namespace Trundor.RecordsServer;

/// <summary>Builds the records and time server; the program and the tests start the very same app.</summary>
public static class RecordsServerApp
{
    /// <summary>The app for these command-line arguments; <paramref name="logging"/> lets a test add a log sink.</summary>
    public static WebApplication Build(string[] args, Action<ILoggingBuilder>? logging = null)
    {
        // appsettings.json sits beside the program, wherever it is started from.
        var builder = WebApplication.CreateBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        DefaultListenAddress.ApplyUnlessConfigured(builder);
        builder.Logging.AddSimpleConsole(console =>
        {
            console.SingleLine = true;
            console.UseUtcTimestamp = true;
            console.TimestampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ ";
        });
        // Runs after the console is set up, so the caller's changes come on top of it.
        logging?.Invoke(builder.Logging);

        // Throws on invalid settings, before AddServices can open a database file.
        var settings = ReadSettings(builder.Configuration);
        var connections = ConnectionLimits.For(settings.Connections, DescriptorLimit.Read());
        connections.ApplyTo(builder);
        AddServices(builder.Services, settings);

        var app = builder.Build();
        // The SQLite file is checked while the app is built; nothing opens the port or writes before it passed.
        app.Services.GetService<SqliteDatabase>()?.WaitUntilChecked();
        // Worked out before the build but logged only here, since the app's logger does not exist
        // earlier.
        connections.Log(app.Logger);
        // Middleware runs in the order added: what this sets on a request is in place for the log
        // and the rate limiter, and the log wraps the limiter, so it also sees requests the
        // limiter turns away.
        app.UseForwardedClients(settings.TrustedProxies);
        app.UseMiddleware<RequestLogMiddleware>();
        app.UseRateLimiter();
        app.MapGet(RecordsEndpoint.Path, (HttpContext context, RecordsEndpoint records) => records.HandleAsync(context));
        app.MapGet(TimeEndpoint.Path, TimeEndpoint.Handle);
        app.MapGet(HealthEndpoint.Path, (HealthEndpoint health, CancellationToken cancel) => health.HandleAsync(cancel));
        app.MapGet(settings.BalancePath, (BalanceEndpoint balance) => balance.Handle());
        return app;
    }

    private static void AddStore(IServiceCollection services, RecordsServerOptions settings, RecordsIndex index)
    {
        if (settings.Store == RecordsStoreKind.Postgres)
        {
            // Made by the container on first use, because the logger factory exists only once the
            // app is built.
            services.AddSingleton<IRecordsStore>(provider => new PostgresRecordsStore(settings.ConnectionString, provider.GetRequiredService<ILoggerFactory>()));
        }
        else
        {
            var database = new SqliteDatabase(settings.ResolveDatabaseFile());
            database.BeginCheck(loadInto: index);
            // Registered under its own type so that Build can find it and wait for the check; with
            // PostgreSQL there is none and the wait falls away.
            services.AddSingleton(database);
            services.AddSingleton<IRecordsStore, SqliteRecordsStore>();
        }
    }

    private static RecordsServerOptions ReadSettings(IConfiguration configuration)
    {
        // A missing section gives the defaults, which are validated like any other settings.
        var settings = configuration.GetSection(RecordsServerOptions.SectionName).Get<RecordsServerOptions>() ?? new();
        var result = new RecordsServerOptionsValidator().Validate(null, settings);
        if (result.Failed)
        {
            throw new OptionsValidationException(RecordsServerOptions.SectionName, typeof(RecordsServerOptions), result.Failures);
        }
        return settings;
    }

    private static void AddServices(IServiceCollection services, RecordsServerOptions settings)
    {
        services.AddSingleton(settings);
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton(new RequestSignature(settings.Salt));
        // Made here, so that the SQLite file's check can start loading it.
        var index = new RecordsIndex();
        services.AddSingleton(index);
        AddStore(services, settings, index);
        services.AddSingleton<IndexReadiness>();
        services.AddSingleton<IndexSync>();
        services.AddSingleton<RecordsWriter>();
        // Hosts the singleton registered above; hosting the type directly would run a second
        // writer beside the one other services are given.
        services.AddHostedService(provider => provider.GetRequiredService<RecordsWriter>());
        if (settings.Store == RecordsStoreKind.Postgres)
        {
            // It waits for the writer's load, so it follows on from the loaded sequence.
            services.AddHostedService(provider => new ChangeFollower(
                (IRecordsChangeFeed)provider.GetRequiredService<IRecordsStore>(), provider.GetRequiredService<IndexSync>(),
                provider.GetRequiredService<IndexReadiness>()));
        }
        services.AddSingleton<RecordsEndpoint>();
        services.AddSingleton<HealthEndpoint>();
        services.AddSingleton(provider => new BalanceEndpoint(settings.ResolveBalanceFile(), provider.GetRequiredService<ILogger<BalanceEndpoint>>()));
        services.AddClientRateLimiter(settings.RateLimit);
    }
}
