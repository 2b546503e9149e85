namespace Trundor.RecordsServer.Tests.Support;

/// <summary>The two stores the server tests run against.</summary>
public enum StoreKind
{
    Sqlite,
    Postgres,
}
