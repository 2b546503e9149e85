namespace Trundor.RecordsServer.Tests.Support;

/// <summary>Fresh table names, so tests that share a server never share a table.</summary>
public static class Tables
{
    public const string GameName = "trundor_classic";

    public static string NewType() => "t" + Guid.NewGuid().ToString("N")[..12];
}
