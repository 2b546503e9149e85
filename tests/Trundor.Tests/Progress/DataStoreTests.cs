/*
 * Pins down how DataStore turns values into text, what it returns for missing or broken entries,
 * and when it flushes. Some tests write through Store and inspect the text beneath with Raw;
 * others place text with Plant or PlantScrambled and check what Store makes of it. SaveCount shows
 * the flushes, and the platform's log lines show the reported failures. xUnit creates the class
 * anew for each test, so every test starts with its own StoreWorld and empty preferences.
 */
using Trundor.Engine.Platform;
using Trundor.Progress;

namespace Trundor.Tests.Progress;

public class DataStoreTests : IDisposable
{
    private readonly StoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    private DataStore Store => _world.Store;

    [Fact]
    public void Values_are_stored_as_their_texts_under_scrambled_names()
    {
        Store.SetString("Name", "Ann");
        Store.SetInt("Count", -12);
        Store.SetFloat("Ratio", 2.5f);
        Store.SetBool("On", true);
        Store.SetIntArray("Cells", [3, -1, 0]);
        Store.SetStringArray("Words", ["a", "b c"]);
        Store.SetInt2DArray("Grid", new[,] { { 1, 2 }, { 3, 4 } });

        // Raw takes the logical name and returns the unscrambled text. Commas separate cells and
        // semicolons separate grid rows, so {1,2},{3,4} becomes "1,2;3,4".
        Assert.Equal(["Ann", "-12", "2.5", "true", "3,-1,0", "a,b c", "1,2;3,4"],
            new[] { "Name", "Count", "Ratio", "On", "Cells", "Words", "Grid" }.Select(_world.Raw));
        // Snapshot shows the entries as they really lie in the preferences, so neither the plain
        // name nor the plain value may appear there.
        Assert.DoesNotContain(_world.Preferences.Snapshot, pair => pair.Key.Contains("Name") || pair.Value.Contains("Ann"));
        Assert.Equal(("Ann", -12, 2.5f, true), (Store.GetString("Name"), Store.GetInt("Count"), Store.GetFloat("Ratio"), Store.GetBool("On")));
        Assert.Equal([3, -1, 0], Store.GetIntArray("Cells")!);
        Assert.Equal(["a", "b c"], Store.GetStringArray("Words")!);
        Assert.Equal(new[,] { { 1, 2 }, { 3, 4 } }, Store.GetInt2DArray("Grid"));
    }

    [Fact]
    public void Absent_keys_read_as_the_kind_defaults()
    {
        Assert.Equal(("", 0, 0f, false), (Store.GetString("x"), Store.GetInt("x"), Store.GetFloat("x"), Store.GetBool("x")));
        Assert.Null(Store.GetIntArray("x"));
        Assert.Null(Store.GetStringArray("x"));
        Assert.Null(Store.GetInt2DArray("x"));
        Assert.False(Store.ContainsKey("x"));
        // Reading a missing key must not write its default back.
        Assert.Empty(_world.Preferences.Snapshot);
    }

    [Fact]
    public void An_empty_array_reads_back_empty_and_no_array_deletes_the_key()
    {
        Store.SetIntArray("Cells", []);
        Store.SetStringArray("Words", []);
        Store.SetInt2DArray("Grid", new int[0, 0]);

        // An empty array keeps its key with an empty text. That is what tells it apart from an
        // absent array, which reads as null.
        Assert.Equal("", _world.Raw("Cells"));
        Assert.Equal([], Store.GetIntArray("Cells")!);
        Assert.Equal([], Store.GetStringArray("Words")!);
        Assert.Equal(new int[0, 0], Store.GetInt2DArray("Grid"));

        // Null removes the entry instead of storing an empty one, so the snapshot ends up with no
        // entries at all.
        Store.SetIntArray("Cells", null);
        Store.SetStringArray("Words", null);
        Store.SetInt2DArray("Grid", null);

        Assert.Empty(_world.Preferences.Snapshot);
        Assert.Null(Store.GetIntArray("Cells"));
    }

    [Fact]
    public void Appending_to_an_absent_array_starts_it_without_a_comma()
    {
        // Nothing is stored yet, so the result must be "5" and not ",5", which would leave an
        // unreadable first cell. The next append adds the comma: "5,7".
        Store.AddToIntArray("Cells", 5);
        Assert.Equal("5", _world.Raw("Cells"));

        Store.AddToIntArray("Cells", 7);
        Store.AddToStringArray("Words", "x");
        Store.AddToStringArray("Words", "y");

        Assert.Equal("5,7", _world.Raw("Cells"));
        Assert.Equal([5, 7], Store.GetIntArray("Cells")!);
        Assert.Equal(["x", "y"], Store.GetStringArray("Words")!);
    }

    [Fact]
    public void Every_write_is_flushed_before_it_returns_but_a_delete_waits_for_the_next_write()
    {
        // Order matters here: the last action removes the array "e" that an earlier one stored,
        // and this removal through a setter still counts as a write.
        var writes = new Action[]
        {
            () => Store.SetString("a", "1"), () => Store.SetInt("b", 1), () => Store.SetFloat("c", 1), () => Store.SetBool("d", true),
            () => Store.SetIntArray("e", [1]), () => Store.SetStringArray("f", ["1"]), () => Store.SetInt2DArray("g", new[,] { { 1 } }),
            () => Store.AddToIntArray("h", 1), () => Store.AddToStringArray("i", "1"), () => Store.SetIntArray("e", null),
        };
        foreach (var (write, index) in writes.Select((write, index) => (write, index)))
        {
            write();
            // Each write adds exactly one save, so the count is 3 after the action at index 2.
            Assert.Equal(index + 1, _world.Preferences.SaveCount);
        }

        Store.Delete("a");

        Assert.False(Store.ContainsKey("a"));
        // The delete is visible to reads at once, yet the count stays at the 10 saves made by the
        // writes.
        Assert.Equal(writes.Length, _world.Preferences.SaveCount);
    }

    [Theory]
    [InlineData("True")]
    [InlineData("1")]
    [InlineData("")]
    public void Only_the_exact_text_true_reads_as_true(string stored)
    {
        // "True" is what bool.ToString() produces, so a lenient parser would accept it; the store
        // compares with lower-case "true" only.
        _world.Plant("On", stored);

        Assert.False(Store.GetBool("On"));
    }

    [Fact]
    public void Unparsable_numbers_read_as_zero_and_are_logged_once_per_key()
    {
        _world.Plant("Count", "twelve");
        // A decimal comma must be refused. An invariant parse that allows group separators would
        // turn "1,5" into 15.
        _world.Plant("Ratio", "1,5");

        Assert.Equal(0, Store.GetInt("Count"));
        // The repeated read shows that logging is per key: three failing reads leave two lines.
        Assert.Equal(0, Store.GetInt("Count"));
        Assert.Equal(0f, Store.GetFloat("Ratio"));

        Assert.Equal(2, _world.Platform.Lines.Count);
        Assert.All(_world.Platform.Lines, line => Assert.Equal(LogLevel.Error, line.Level));
        Assert.Contains("\"Count\"", _world.Platform.Lines[0].Message);
    }

    [Fact]
    public void Text_that_does_not_unscramble_reads_as_absent_and_is_logged_once()
    {
        _world.PlantScrambled("Name", "@@not base64@@");
        // Valid Base64, but never valid UTF-8 after unscrambling: XOR with an ASCII key leaves the
        // top bit set in the first byte and clear in the second, so a multi-byte sequence starts
        // without its continuation.
        _world.PlantScrambled("Cells", Convert.ToBase64String([0xC3, 0x28]));

        Assert.Equal("", Store.GetString("Name"));
        Assert.Equal("", Store.GetString("Name"));
        Assert.Null(Store.GetIntArray("Cells"));

        Assert.Equal(2, _world.Platform.Lines.Count);
    }

    [Fact]
    public void A_stored_key_is_found_again_by_the_next_launch()
    {
        Store.SetInt("Count", 41);

        // The second world shares only the preferences, so the value is found only if the same
        // logical name scrambles to the same stored name again.
        using var nextLaunch = new StoreWorld(_world.Preferences);

        Assert.Equal(41, nextLaunch.Store.GetInt("Count"));
    }
}
