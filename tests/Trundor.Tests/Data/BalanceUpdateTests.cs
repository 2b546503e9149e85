/*
 * Checks when Balance.TryUpdateBalance lets a downloaded text replace the file at
 * Balance.PathToBalance. Each test runs on its own FreshPlatform, whose data folder starts without
 * a stored file and whose log is captured. A test stores a file if it needs one, offers a
 * download, then looks at the return value and at the disk.
 */
using Trundor.Data;

namespace Trundor.Tests.Data;

public class BalanceUpdateTests : IDisposable
{
    private readonly FreshPlatform _platform = new();

    public void Dispose() => _platform.Dispose();

    /// <summary>
    /// The stored version is 10. The quoted "10.0" shows that a version may be a JSON text and that
    /// an equal number is enough to replace the file.
    /// </summary>
    [Theory]
    [InlineData("10")]
    [InlineData("\"10.0\"")]
    [InlineData("11")]
    public void A_download_of_the_same_or_a_newer_version_replaces_the_stored_file(string version)
    {
        File.WriteAllText(Balance.PathToBalance, BalanceTexts.Valid(version: "10", maxLives: "4"));
        var download = BalanceTexts.Valid(version: version, maxLives: "8");

        Assert.True(Balance.TryUpdateBalance(download));

        Assert.Equal(download, File.ReadAllText(Balance.PathToBalance));
        Assert.False(File.Exists(Balance.PathToBalance + ".tmp"));
        Balance.InitData();
        Assert.Equal(8, Balance.MaxLives);
    }

    [Fact]
    public void Without_a_stored_file_the_download_is_measured_against_the_built_in_version()
    {
        // The built-in version is 2, so 1.9 is refused and an equal 2 is stored.
        Assert.False(Balance.TryUpdateBalance(BalanceTexts.Valid(version: "1.9")));
        Assert.False(File.Exists(Balance.PathToBalance));

        Assert.True(Balance.TryUpdateBalance(BalanceTexts.Valid(version: "2")));
        Assert.True(File.Exists(Balance.PathToBalance));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("""{ "Mode": { "Mode": 1, "Levels": [] } }""")]
    [InlineData("""{ "Version": 5, "Mode": { "Mode": 1, "Levels": [] } }""")]
    public void A_download_that_is_no_balance_or_older_changes_nothing(string download)
    {
        var stored = BalanceTexts.Valid(version: "6");
        File.WriteAllText(Balance.PathToBalance, stored);

        Assert.False(Balance.TryUpdateBalance(download));
        Assert.False(Balance.TryUpdateBalance(BalanceTexts.Valid(version: "5.5")));

        Assert.Equal(stored, File.ReadAllText(Balance.PathToBalance));
        // One line for each of the two refused downloads above.
        Assert.Equal(2, _platform.Lines.Count);
    }

    [Fact]
    public void A_missing_data_folder_is_created_for_the_download()
    {
        // FreshPlatform.Dispose deletes this folder and would throw if the update had not made it
        // again.
        Directory.Delete(_platform.DataFolder, recursive: true);

        Assert.True(Balance.TryUpdateBalance(BalanceTexts.Valid(version: "4")));

        Assert.Equal(4, Balance.GetCurrVersion());
    }
}
