namespace Trundor.Online;

/// <summary>The "online.json" file as written: every value optional.</summary>
internal sealed class OnlineSettingsFile
{
    public string? ServerUrl { get; init; }

    public string? Salt { get; init; }

    public string? BalanceUrl { get; init; }

    public bool? Analytics { get; init; }
}
