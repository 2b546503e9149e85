namespace Trundor.RecordsServer.Configuration;

/// <summary>How many requests one client address may make in one window before it is answered 429.</summary>
public sealed class RateLimitOptions
{
    public int PermitLimit { get; set; } = 300;

    public int WindowSeconds { get; set; } = 10;
}
