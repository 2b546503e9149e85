/*
 * Plants damaged entries under PlayerData's keys and checks that a read falls back to the
 * property's own default instead of throwing. The rows cover each stage that can fail: Base64,
 * UTF-8, and then parsing the text as a number, array, JSON list or date. The last test shows that
 * a write replaces a damaged entry.
 */
using System.Text;
using Trundor.Engine.Platform;
using Trundor.Progress;

namespace Trundor.Tests.Progress;

public class PlayerDataBrokenValueTests : IDisposable
{
    private const string NotBase64 = "%%% not base64 %%%";
    /// <summary>
    /// Scrambled in advance, so unscrambling gives back C3 28 FF. C3 must be followed by a
    /// continuation byte, and 28 is not one.
    /// </summary>
    private static readonly string NotUtf8 = Convert.ToBase64String(Encryptor.Encode([0xC3, 0x28, 0xFF], Encoding.ASCII.GetBytes(StoreSettings.DefaultScrambleKey)));

    // Logical key, the scrambled text lying on disk, the read, and the row's default it must give.
    private static readonly Dictionary<string, (string Key, Func<string> Stored, Func<object?> Read, object? Default)> Rows = new()
    {
        ["int, not base64"] = ("LivesForClassic", () => NotBase64, () => PlayerData.LivesForClassic, 5),
        ["int, not a number"] = ("CurrentLevel", () => Scrambled("level two"), () => PlayerData.CurrentLevel, 1),
        ["bool, not utf-8"] = ("IsMusicOn", () => NotUtf8, () => PlayerData.IsMusicOn, true),
        ["text, not utf-8"] = ("UserName", () => NotUtf8, () => PlayerData.Name, "Unknown"),
        ["array, a cell not a number"] = ("LastDirection", () => Scrambled("1,up"), () => PlayerData.LastDirection, new[] { -2, -2 }),
        ["list, not json"] = ("CopmleteStages", () => Scrambled("[1,2"), () => PlayerData.CompletedStages.ToArray(), Array.Empty<int>()),
        ["date, not a date"] = ("FirstStartDate", () => Scrambled("yesterday"), () => PlayerData.FirstStartDate, null),
        ["keyed, not base64"] = ("CompleteAchievement2", () => NotBase64, () => PlayerData.GetAchievementCompleteTaskNumber(2), -1),
    };

    private readonly StoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<string> Names() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_stored_value_that_cannot_be_read_gives_the_default_and_is_logged_once(string name)
    {
        var row = Rows[name];
        // PlantScrambled stores the text as it is, which lets a row put in something that is not
        // even Base64.
        _world.PlantScrambled(row.Key, row.Stored());

        // One bad cell spoils the whole array: "1,up" gives -2, -2 and not a partly read 1.
        Assert.Equal(row.Default, row.Read());
        Assert.Equal(row.Default, row.Read());

        // Two failing reads must leave a single line.
        var line = Assert.Single(_world.Platform.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"\"{row.Key}\"", line.Message);
    }

    [Fact]
    public void A_broken_value_is_mended_by_the_next_write()
    {
        _world.PlantScrambled("Score", NotBase64);

        // The damaged text is never read, because the write comes first, so nothing is logged.
        PlayerData.Score = 300;

        Assert.Equal(300, PlayerData.Score);
        Assert.Empty(_world.Platform.Lines);
    }

    private static string Scrambled(string text) => Encryptor.Encrypt(text, StoreSettings.ScrambleKey);
}
