/*
 * Checks the desktop side of the platform services without opening a window: the device id, the
 * command that opens a web address, and the preferences, sharing and quitting behind
 * DesktopPlatform. Files go into a temp folder made in each test that needs one.
 */
using Trundor.Desktop.Platform;
using Trundor.Desktop.Tests.Fakes;

namespace Trundor.Desktop.Tests.Platform;

public sealed class DesktopPlatformTests
{
    [Fact]
    public void The_device_id_is_an_app_specific_hash_of_the_machine_id_and_empty_without_one()
    {
        using var folder = new TempFolder();
        var machineId = folder.File("machine-id");
        File.WriteAllText(machineId, "3d1219c7c4c5404aaa1f6d2a48adfda4\n");

        var id = DeviceIdentifier.Read(machineId);

        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.NotEqual("3d1219c7c4c5404aaa1f6d2a48adfda4", id);
        // The file ended in a newline and this string does not, so equal ids show that Read
        // ignores it.
        Assert.Equal(id, DeviceIdentifier.FromMachineId("3d1219c7c4c5404aaa1f6d2a48adfda4"));
        // One changed last digit must give another id.
        Assert.NotEqual(id, DeviceIdentifier.FromMachineId("3d1219c7c4c5404aaa1f6d2a48adfda5"));
        Assert.Equal("", DeviceIdentifier.Read(folder.File("absent")));
        Assert.Equal("", DeviceIdentifier.FromMachineId(" \n"));
    }

    [Fact]
    public void A_web_address_goes_to_the_opener_as_one_argument_without_a_shell()
    {
        // The space, semicolon, ampersand and $( ) would each mean something to a shell, so the
        // address must come through as a single unchanged argument.
        const string url = "https://example.org/a b?x=1;rm -rf ~&y=$(id)";

        var info = BrowserOpener.StartInfo(url);

        Assert.Equal("xdg-open", info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
    }

    [Fact]
    public void The_platform_keeps_preferences_in_the_data_folder_and_share_needs_a_window()
    {
        using var folder = new TempFolder();
        var application = new DesktopApplication();
        // The trailing slash is deliberate: DataFolder is expected without it below.
        var platform = DesktopPlatform.Create(Path.Combine(folder.Path, "data") + "/", 3, application);

        platform.Preferences.SetString("Name", "Ann");
        platform.Preferences.Save();
        platform.Preferences.Flush();
        // With no clipboard set yet this text is dropped rather than queued, so only "kept"
        // arrives later.
        application.Share("lost");
        var shared = new List<string>();
        application.Clipboard = shared.Add;
        application.Share("kept");
        application.Quit();

        Assert.Equal(Path.Combine(folder.Path, "data"), platform.DataFolder);
        Assert.Contains("Ann", File.ReadAllText(Path.Combine(folder.Path, "data", DesktopPlatform.PreferencesFile)));
        Assert.Equal(["kept"], shared);
        Assert.True(application.QuitRequested);
        Assert.Equal(3, platform.Random.Seed);
    }
}
