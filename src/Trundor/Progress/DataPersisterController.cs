using Trundor.Core;

namespace Trundor.Progress;

/// <summary>Keeps the last saved state of registered persisters by tag, in memory for the length of a scene.</summary>
public sealed class DataPersisterController : SingletonComponent<DataPersisterController>
{
    private readonly List<IDataPersister> _persisters = [];
    private readonly Dictionary<string, Data> _store = [];

    /// <summary>Adds a persister once; one without a tag is not added.</summary>
    public void RegisterPersister(IDataPersister persister)
    {
        if (!string.IsNullOrEmpty(persister.GetDataSettings().DataTag) && !_persisters.Contains(persister))
            _persisters.Add(persister);
    }

    public void UnregisterPersister(IDataPersister persister) => _persisters.Remove(persister);

    public void ClearPersisters() => _persisters.Clear();

    /// <summary>Keeps the persister's state under its tag when its type allows writing.</summary>
    public void Save(IDataPersister dp)
    {
        var settings = dp.GetDataSettings();
        if ((settings.PersistenceType is PersistenceType.WriteOnly or PersistenceType.ReadWrite) && !string.IsNullOrEmpty(settings.DataTag))
            _store[settings.DataTag] = dp.SaveData();
    }

    /// <summary>Hands the state kept under the persister's tag back when its type allows reading and there is one.</summary>
    public void Load(IDataPersister dp)
    {
        var settings = dp.GetDataSettings();
        if ((settings.PersistenceType is PersistenceType.ReadOnly or PersistenceType.ReadWrite)
            && !string.IsNullOrEmpty(settings.DataTag)
            && _store.TryGetValue(settings.DataTag, out var data))
        {
            dp.LoadData(data);
        }
    }

    public void SaveAllData()
    {
        foreach (var persister in _persisters.ToList())
            Save(persister);
    }

    public void LoadAllData()
    {
        foreach (var persister in _persisters.ToList())
            Load(persister);
    }
}
