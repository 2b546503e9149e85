namespace Trundor.Progress;

/// <summary>Which way a persister's state may travel.</summary>
public enum PersistenceType
{
    DoNotPersist = 0,
    ReadOnly = 1,
    WriteOnly = 2,
    ReadWrite = 3,
}
