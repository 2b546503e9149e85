/*
 * Runs FilePreferencesStore against a real file in a temporary folder and reopens that file with a
 * second store to see what reached the disk. One test goes through PlayerData and a StoreWorld,
 * the other drives the store directly.
 */
using System.Globalization;
using Trundor.Engine.Platform;
using Trundor.Progress;

namespace Trundor.Tests.Progress;

public class FilePreferencesStoreTests : IDisposable
{
    /// <summary>
    /// A unique folder keeps tests apart. Dispose would throw if the folder did not exist, so each
    /// test must have written to it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "trundor-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Player_data_survives_a_relaunch_and_a_half_written_temporary_file_beside_it()
    {
        var path = Path.Combine(_folder, "prefs.json");
        var store = new FilePreferencesStore(path);
        using (new StoreWorld(store))
        {
            PlayerData.CurrentLevel = 3;
            PlayerData.CompletedStages = [1, 2];
        }
        // Imitates a write that was cut off midway; loading must ignore it and use prefs.json.
        File.WriteAllText(store.TempPath, "{\"half a wri");

        using var relaunch = new StoreWorld(new FilePreferencesStore(path));

        Assert.Equal(3, PlayerData.CurrentLevel);
        Assert.Equal([1, 2], PlayerData.CompletedStages);
        Assert.Empty(relaunch.Platform.Lines);
    }

    [Fact]
    public void A_burst_of_saves_lands_whole_with_its_last_values_once_flushed()
    {
        var path = Path.Combine(_folder, "prefs.json");
        var store = new FilePreferencesStore(path);

        for (var save = 1; save <= 300; save++)
        {
            var number = save.ToString(CultureInfo.InvariantCulture);
            store.SetString("Save", number);
            store.SetString("Key" + (save % 7), number);
            store.Save();
        }
        // Flush has to come before the file is reopened, or the check could run ahead of the last
        // save.
        store.Flush();

        var relaunch = new FilePreferencesStore(path);
        Assert.Null(relaunch.LoadProblem);
        Assert.Equal("300", relaunch.GetString("Save"));
        // 294 to 300 are seven consecutive numbers, so they cover each remainder once and are the
        // last values of Key0 to Key6; Key6 must hold 300.
        Assert.All(Enumerable.Range(294, 7), save => Assert.Equal(save.ToString(CultureInfo.InvariantCulture), relaunch.GetString("Key" + (save % 7))));
        Assert.False(File.Exists(store.TempPath));
    }
}
