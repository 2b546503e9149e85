/*
 * Builds a FilePreferencesStore over a temporary folder, runs a PlayWorld on it and checks whether
 * a StoreNoticeDialog opens once a scene has started. The folder is created in the constructor and
 * deleted with its contents in Dispose, and its name carries a fresh Guid, so no test meets
 * another's files. The dialog is looked up through the static Dialog.ActiveDialogs, so it must be
 * read while the world is alive.
 */
using Trundor.Engine.Platform;
using Trundor.Progress;
using Trundor.Scenes;
using Trundor.Screens.Common;
using Trundor.Screens.Prompts;
using Trundor.Tests.Play;

namespace Trundor.Tests.Screens.Prompts;

/// <summary>Saved progress that could not be read, or cannot be saved, is told to the player once, where it can be seen.</summary>
public sealed class StoreNoticeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "trundor-notice-" + Guid.NewGuid().ToString("N"));

    public StoreNoticeTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static StoreNoticeDialog? Notice => Dialog.ActiveDialogs.OfType<StoreNoticeDialog>().FirstOrDefault();

    [Fact]
    public void An_unreadable_store_is_told_once_at_the_first_scene_with_where_its_copy_was_kept()
    {
        var path = Path.Combine(_folder, "preferences.json");
        // The text stops inside a string, so it cannot be parsed as JSON.
        File.WriteAllText(path, "{ \"half a wri");
        using var world = new PlayWorld(preferences: new FilePreferencesStore(path));

        world.Open(TutorialScene.Name);
        world.Step(5);
        // Read before closing, because Notice looks the dialog up afresh and is expected to be
        // null by the end.
        var told = Notice?.Info.Value;
        Notice!.CloseDialog();
        world.Engine.Scenes.LoadFirst(ClassicModeScene.Name);
        world.Step(5);

        Assert.NotNull(told);
        Assert.Contains(path + ".broken", told);
        Assert.True(File.Exists(path + ".broken"));
        Assert.Null(Notice);
    }

    [Fact]
    public void A_store_that_cannot_be_saved_is_told_at_the_next_scene()
    {
        var path = Path.Combine(_folder, "preferences.json");
        // A directory takes the file's own path, so writing a file there fails.
        Directory.CreateDirectory(path);
        var store = new FilePreferencesStore(path);
        using var world = new PlayWorld(preferences: store);
        // Changing a preference gives the store something to write.
        PlayerData.NeedTutorial = false;
        // The failed write is known once the writer has tried it; the scene that starts after that tells it.
        store.Flush();

        world.Open(ClassicModeScene.Name);
        world.Step(5);

        Assert.Contains(_folder, Notice?.Info.Value);
    }

    [Fact]
    public void A_store_that_reads_and_saves_tells_nothing()
    {
        using var world = new PlayWorld(preferences: new FilePreferencesStore(Path.Combine(_folder, "preferences.json")));

        world.Open(TutorialScene.Name);
        world.Step(5);

        Assert.Null(Notice);
    }
}
