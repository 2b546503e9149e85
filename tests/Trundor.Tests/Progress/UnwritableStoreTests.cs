/*
 * Checks that a preferences store goes on working while its path is blocked, and saves once the
 * block is gone. The test puts an obstacle in the way, plays through PlayerData, and records
 * values, problem and warnings while blocked. It then clears the obstacle, flushes again and reads
 * the file through a second store.
 */
using Trundor.Engine.Platform;
using Trundor.Progress;

namespace Trundor.Tests.Progress;

/// <summary>A preferences file the game cannot write: play goes on from memory, one warning, and saves resume once the disk allows.</summary>
public sealed class UnwritableStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "trundor-unwritable-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    public static TheoryData<string> Blockers => ["a folder where the file goes", "a file where the folder goes"];

    [Theory]
    [MemberData(nameof(Blockers))]
    public void Writes_go_on_in_memory_with_one_warning_and_reach_the_disk_once_it_can_be_written(string blocker)
    {
        var path = Path.Combine(_folder, "data", "preferences.json");
        // With the file at data/preferences.json, the first case blocks that path itself with a
        // folder, and the second blocks data with a file.
        var blocked = blocker == "a folder where the file goes" ? path : Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(Path.GetDirectoryName(blocked)!);
        if (blocker == "a folder where the file goes")
            Directory.CreateDirectory(blocked);
        else
            File.WriteAllText(blocked, "in the way");
        var store = new FilePreferencesStore(path);
        using var world = new StoreWorld(store);

        PlayerData.CurrentLevel = 3;
        PlayerData.Score = 120;
        store.Flush();
        // Captured before the obstacle is removed, because SaveProblem must be null again after
        // the later flush.
        var inMemory = (PlayerData.CurrentLevel, PlayerData.Score, store.SaveProblem != null);
        var warnings = world.Platform.Lines.Where(line => line.Level == LogLevel.Warning).ToList();
        if (blocker == "a folder where the file goes")
            Directory.Delete(blocked);
        else
            File.Delete(blocked);
        // Only the score is set again. The level, set to 3 while blocked, must reach the disk from
        // memory with it.
        PlayerData.Score = 150;
        store.Flush();

        Assert.Equal((3, 120, true), inMemory);
        var warning = Assert.Single(warnings);
        Assert.Contains(path, warning.Message);
        Assert.Null(store.SaveProblem);
        // A new store on the same path has only the file to load from, so 3 and 150 prove that the
        // save reached the disk.
        using var relaunch = new StoreWorld(new FilePreferencesStore(path));
        Assert.Equal((3, 150), (PlayerData.CurrentLevel, PlayerData.Score));
    }
}
