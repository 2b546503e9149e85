using Trundor.Engine.Platform;
using Trundor.Progress;

namespace Trundor.Tests.Progress;

public class FilePreferencesStoreTests : IDisposable
{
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
        File.WriteAllText(store.TempPath, "{\"half a wri");

        using var relaunch = new StoreWorld(new FilePreferencesStore(path));

        Assert.Equal(3, PlayerData.CurrentLevel);
        Assert.Equal([1, 2], PlayerData.CompletedStages);
        Assert.Empty(relaunch.Platform.Lines);
    }
}
