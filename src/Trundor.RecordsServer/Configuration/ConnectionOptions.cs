namespace Trundor.RecordsServer.Configuration;

/// <summary>How many connections the server holds at once and how long an idle or slow one may stay.</summary>
public sealed class ConnectionOptions
{
    /// <summary>Connections held at once; 0 derives it from the process's open-file limit.</summary>
    public int MaxConnections { get; set; }

    /// <summary>How long a connection may wait between requests (or before its first) before it is closed.</summary>
    public int KeepAliveSeconds { get; set; } = 10;

    /// <summary>How long a client may take to send a request's headers.</summary>
    public int RequestHeadersSeconds { get; set; } = 5;
}
