namespace Trundor.RecordsServer.Configuration;

/// <summary>Where the records are kept: a SQLite file of this instance's own, or a PostgreSQL database shared by instances.</summary>
public enum RecordsStoreKind
{
    Sqlite,
    Postgres,
}
