using System.Globalization;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Options;
using Trundor.RecordsServer.Configuration;

namespace Trundor.RecordsServer.Http;

/// <summary>
/// The connection limits, kept below the open-file limit: past the cap no connection is accepted (the system queues
/// and then refuses it), so idle clients can only ever be refused, never make the server run out of descriptors.
/// </summary>
public sealed partial class ConnectionLimits
{
    // Where the system tells no open-file limit (or sets none), a cap that any server stands.
    private const int UnknownLimitCap = 10_000;

    private readonly int? _asked;
    private readonly DescriptorLimit? _descriptors;

    private ConnectionLimits(int maxConnections, int? asked, DescriptorLimit? descriptors, ConnectionOptions options)
    {
        MaxConnections = maxConnections;
        _asked = asked;
        _descriptors = descriptors;
        KeepAlive = TimeSpan.FromSeconds(options.KeepAliveSeconds);
        RequestHeaders = TimeSpan.FromSeconds(options.RequestHeadersSeconds);
    }

    public int MaxConnections { get; }

    public TimeSpan KeepAlive { get; }

    public TimeSpan RequestHeaders { get; }

    /// <summary>The limits for these settings under this open-file limit (null: unknown).</summary>
    public static ConnectionLimits For(ConnectionOptions options, DescriptorLimit? descriptors)
    {
        int? asked = options.MaxConnections > 0 ? options.MaxConnections : null;
        if (descriptors is null)
        {
            return new ConnectionLimits(asked ?? UnknownLimitCap, asked, null, options);
        }
        var cap = descriptors.ForConnections;
        if (cap < 1)
        {
            throw new StartRefusedException(
                $"The open-file limit of {descriptors.Limit} leaves no descriptors for connections ({descriptors.Open} are open already and "
                + $"{descriptors.Limit - descriptors.Open - cap} kept back): raise it (ulimit -n, or LimitNOFILE= in a systemd unit) to 1024 or more.");
        }
        var max = (int)Math.Min(asked ?? cap, Math.Min(cap, int.MaxValue));
        return new ConnectionLimits(max, asked, descriptors, options);
    }

    /// <summary>Puts the cap in front of the socket transport and sets Kestrel's own limits.</summary>
    public void ApplyTo(WebApplicationBuilder builder)
    {
        builder.Services.AddSingleton<IConnectionListenerFactory>(provider => new BoundedListenerFactory(
            new SocketTransportFactory(provider.GetRequiredService<IOptions<SocketTransportOptions>>(), provider.GetRequiredService<ILoggerFactory>()),
            MaxConnections));
        builder.WebHost.ConfigureKestrel(kestrel => ApplyTo(kestrel.Limits));
    }

    private void ApplyTo(KestrelServerLimits limits)
    {
        limits.MaxConcurrentConnections = MaxConnections;
        // Nothing here upgrades a connection (no WebSockets), so none may take a slot outside the cap.
        limits.MaxConcurrentUpgradedConnections = 0;
        limits.KeepAliveTimeout = KeepAlive;
        limits.RequestHeadersTimeout = RequestHeaders;
    }

    public void Log(ILogger log)
    {
        if (_asked > MaxConnections)
        {
            LogLowered(log, _asked.Value, MaxConnections, _descriptors?.Limit ?? 0);
        }
        LogApplied(log, MaxConnections, _descriptors?.Limit.ToString(CultureInfo.InvariantCulture) ?? "unknown",
            KeepAlive.TotalSeconds, RequestHeaders.TotalSeconds);
    }

    [LoggerMessage(Level = LogLevel.Warning,
        Message = "RecordsServer:Connections:MaxConnections {Asked} is lowered to {Max}: the open-file limit of {Descriptors} must keep a reserve for the server's own files")]
    private static partial void LogLowered(ILogger log, int asked, int max, long descriptors);

    [LoggerMessage(Level = LogLevel.Information,
        Message = "At most {Max} connections at once (open-file limit {Descriptors}); idle ones close after {KeepAlive} s, request headers must arrive within {Headers} s")]
    private static partial void LogApplied(ILogger log, int max, string descriptors, double keepAlive, double headers);
}
