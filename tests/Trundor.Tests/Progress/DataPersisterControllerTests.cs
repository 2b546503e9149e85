/*
 * Checks how the persister controller saves and loads state by data tag and persistence type, for
 * single persisters and for all registered ones. Counter is a small persister that counts how
 * often it is asked to save or load, and CounterData is the state it hands over. State is kept
 * under the tag and not per object, so two counters with one tag see each other's saves.
 */
using Trundor.Progress;
using Trundor.Tests.Data;

namespace Trundor.Tests.Progress;

public class DataPersisterControllerTests : IDisposable
{
    private readonly FreshPlatform _platform = new();

    public void Dispose() => _platform.Dispose();

    private static DataPersisterController Controller => DataPersisterController.Instance;

    [Theory]
    [InlineData(PersistenceType.DoNotPersist, false, false)]
    [InlineData(PersistenceType.ReadOnly, false, true)]
    [InlineData(PersistenceType.WriteOnly, true, false)]
    [InlineData(PersistenceType.ReadWrite, true, true)]
    public void The_persistence_type_decides_whether_state_is_saved_and_loaded(PersistenceType type, bool saves, bool loads)
    {
        // Puts 5 under the tag as known state. The probe shares the tag with a value of 9, so what
        // is stored afterwards tells whether its save got through.
        var keeper = new Counter("tag", PersistenceType.ReadWrite) { Value = 5 };
        Controller.Save(keeper);
        var probe = new Counter("tag", type) { Value = 9 };

        Controller.Save(probe);
        // The keeper may always read, so loading it reveals the stored value: 9 if the probe's
        // type writes, otherwise still 5.
        Controller.Load(keeper);
        var kept = keeper.Value;
        // Cleared so that a load is visible: ReadOnly brings back 5, ReadWrite 9, and the other
        // two leave 0.
        probe.Value = 0;
        Controller.Load(probe);

        Assert.Equal(saves ? 9 : 5, kept);
        Assert.Equal(loads ? kept : 0, probe.Value);
        // A type that does not write is not even asked for its data.
        Assert.Equal(saves ? 1 : 0, probe.Saves);
    }

    [Fact]
    public void Nothing_is_kept_or_loaded_without_a_tag_or_a_saved_state()
    {
        var untagged = new Counter("", PersistenceType.ReadWrite) { Value = 1 };
        var unsaved = new Counter("never", PersistenceType.ReadWrite) { Value = 2 };

        Controller.RegisterPersister(untagged);
        Controller.Save(untagged);
        Controller.SaveAllData();
        Controller.Load(unsaved);

        Assert.Equal(0, untagged.Saves);
        // With no state saved under its tag, the persister's LoadData is not called at all, so it
        // keeps the value it had.
        Assert.Equal(0, unsaved.Loads);
    }

    [Fact]
    public void Save_and_load_all_reach_each_registered_persister_once()
    {
        var first = new Counter("a", PersistenceType.ReadWrite) { Value = 1 };
        var second = new Counter("b", PersistenceType.ReadWrite) { Value = 2 };
        var gone = new Counter("c", PersistenceType.ReadWrite) { Value = 3 };
        Controller.RegisterPersister(first);
        // Registered a second time on purpose: one SaveAllData must still save it only once.
        Controller.RegisterPersister(first);
        Controller.RegisterPersister(second);
        Controller.RegisterPersister(gone);
        Controller.UnregisterPersister(gone);

        Controller.SaveAllData();
        // Changed after the save, so that the values 1 and 2 below can only have come from
        // LoadAllData.
        first.Value = 10;
        second.Value = 20;
        Controller.LoadAllData();

        Assert.Equal((1, 2), (first.Value, second.Value));
        Assert.Equal((1, 1, 0), (first.Saves, second.Saves, gone.Saves));

        Controller.ClearPersisters();
        Controller.SaveAllData();
        // Still 1 from the first round: once the persisters are cleared, SaveAllData no longer
        // reaches this one.
        Assert.Equal(1, first.Saves);
    }

    /// <summary>
    /// Takes the value at the moment of saving and cannot change afterwards, so later changes to
    /// the counter leave the saved state alone.
    /// </summary>
    private sealed class CounterData(int value) : Trundor.Progress.Data
    {
        public int Value { get; } = value;
    }

    private sealed class Counter(string tag, PersistenceType type) : IDataPersister
    {
        public int Value { get; set; }

        public int Saves { get; private set; }

        public int Loads { get; private set; }

        public DataSettings GetDataSettings() => new() { DataTag = tag, PersistenceType = type };

        public Trundor.Progress.Data SaveData()
        {
            Saves++;
            return new CounterData(Value);
        }

        /// <summary>
        /// The cast throws if the state under the tag came from another kind of persister, so a
        /// mix-up fails loudly.
        /// </summary>
        public void LoadData(Trundor.Progress.Data data)
        {
            Loads++;
            Value = ((CounterData)data).Value;
        }
    }
}
