namespace Trundor.Progress;

/// <summary>An object that can hand over its state and take it back.</summary>
public interface IDataPersister
{
    DataSettings GetDataSettings();

    Data SaveData();

    void LoadData(Data data);
}
