namespace Trundor.Progress;

/// <summary>Under which tag a persister's state is kept, and which way it may travel.</summary>
public sealed class DataSettings
{
    public string DataTag { get; set; } = "";

    public PersistenceType PersistenceType { get; set; }
}
