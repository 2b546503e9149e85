/*
 * Offers Balance files that parse but break a rule, both as a stored file that InitData finds and
 * as a download given to TryUpdateBalance. Breaking takes a playable text, applies one entry of
 * Broken and returns the JSON, so a new entry in that table becomes a case of both theories. The
 * tests of versions check that a stored file with an unusable version or unplayable content does
 * not block later downloads. FreshPlatform supplies the data folder and collects the log lines.
 */
using System.Text.Json.Nodes;
using Trundor.Data;
using Trundor.Engine.Platform;

namespace Trundor.Tests.Data;

/// <summary>Balance files that parse but cannot be played: never used at start, never stored from a download.</summary>
public class BalanceRulesTests : IDisposable
{
    // Each breaks one rule of a playable file; the key names what the log line must mention.
    private static readonly Dictionary<string, (Action<JsonObject> Break, string Mentioned)> Broken = new()
    {
        ["no levels"] = (b => b["Mode"]!["Levels"] = new JsonArray(), "no levels"),
        ["short per-ghost array"] = (b => Level(b)["EnemiesSpeed"] = new JsonArray(1, 1), "EnemiesSpeed"),
        ["empty per-ghost array"] = (b => Level(b)["EnemiesHitsBeforeDeath"] = new JsonArray(), "EnemiesHitsBeforeDeath"),
        ["missing per-ghost array"] = (b => Level(b).Remove("EnemiesHitTime"), "EnemiesHitTime"),
        ["speed factor 0"] = (b => Level(b)["GameSpeedBasic"] = 0, "GameSpeedBasic"),
        ["ghost fire period 0"] = (b => Level(b)["EnemiesFireRate"] = new JsonArray(2, 0, 2, 2), "EnemiesFireRate"),
        ["tank fire period 0"] = (b => Level(b)["PlayerFireRate"] = 0, "PlayerFireRate"),
        ["infinite speed"] = (b => Level(b)["PlayerSpeed"] = 1e39, "PlayerSpeed"),
        ["no lives"] = (b => Level(b)["Lives"] = 0, "Lives"),
        ["no stage maps"] = (b => Level(b)["StrMaps"] = new JsonArray(), "no stage maps"),
        ["a map without the tank"] = (b => Level(b)["StrMaps"] = new JsonArray("000;0P0;0d0", "000;020;0d0"), "stage 2"),
        ["a map with two tanks"] = (b => Level(b)["StrMaps"] = new JsonArray("0P0P0;00d00"), "2 tank cells"),
        ["a map far too wide"] = (b => Level(b)["StrMaps"] = new JsonArray(new string('2', 500) + "P"), "cells"),
        ["shooting state 7"] = (b => Level(b)["PlayerShootingState"] = 7, "PlayerShootingState"),
        ["sleep ends before it starts"] = (b => { Level(b)["EnemiesSleepTimeFrom"] = 5; Level(b)["EnemiesSleepTimeTo"] = 1; }, "EnemiesSleepTimeTo"),
        ["chase time 0"] = (b => Level(b)["EnemiesChaseTime"] = 0, "EnemiesChaseTime"),
        ["a negative price"] = (b => Level(b)["Price"] = -5, "Price"),
        ["level number 0"] = (b => Level(b)["Number"] = 0, "Number"),
        ["no wheel prizes"] = (b => b["FortuneWheelDailyRewards"] = new JsonArray(), "FortuneWheelDailyRewards"),
        ["no lives to refill to"] = (b => b["MaxLives"] = 0, "MaxLives"),
    };

    private readonly FreshPlatform _platform = new();

    public void Dispose() => _platform.Dispose();

    /// <summary>
    /// Hands over the names alone; each test looks up the action and the expected word in Broken.
    /// </summary>
    public static TheoryData<string> Cases() => [.. Broken.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_stored_balance_that_cannot_be_played_is_left_on_disk_and_the_built_in_one_is_played_with_a_log_line(string name)
    {
        var stored = Breaking(name);
        File.WriteAllText(Balance.PathToBalance, stored);

        Balance.InitData();

        // The text being broken has one level at most, so the built-in file's level count shows
        // which balance is in play.
        Assert.Equal(BuiltIn["Mode"]!["Levels"]!.AsArray().Count, Balance.ClassicMode.Levels.Length);
        Assert.Equal(stored, File.ReadAllText(Balance.PathToBalance));
        var line = Assert.Single(_platform.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains(Broken[name].Mentioned, line.Message);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_downloaded_balance_that_cannot_be_played_is_refused(string name)
    {
        Assert.False(Balance.TryUpdateBalance(Breaking(name)));
        // Nothing was stored before the call, so a file here could only be the refused download.
        Assert.False(File.Exists(Balance.PathToBalance));
    }

    /// <summary>
    /// The control for both theories: were the unbroken text refused too, the refusals above would
    /// prove nothing about the rule each case breaks.
    /// </summary>
    [Fact]
    public void The_file_this_test_breaks_is_itself_playable()
    {
        Assert.True(Balance.TryUpdateBalance(Breaking(null)));
    }

    [Theory]
    [InlineData("1e308")]
    [InlineData("1000001")]
    [InlineData("-1")]
    public void A_stored_version_past_the_cap_does_not_shut_out_later_downloads(string version)
    {
        File.WriteAllText(Balance.PathToBalance, BalanceTexts.Valid(version: version, maxLives: "4"));

        // The stored version is out of range and is not used, so the built-in file's version is
        // reported.
        Assert.Equal(BuiltIn["Version"]!.GetValue<double>(), Balance.GetCurrVersion());
        Assert.False(Balance.TryUpdateBalance(BalanceTexts.Valid(version: version, maxLives: "6")));
        // Taken at face value, a stored 1e308 would make 50 look older and refuse it.
        Assert.True(Balance.TryUpdateBalance(BalanceTexts.Valid(version: "50", maxLives: "8")));
        Balance.InitData();
        // 8 comes from the accepted download; the stored file had 4 and the refused one 6.
        Assert.Equal(8, Balance.MaxLives);
    }

    [Fact]
    public void A_stored_balance_that_cannot_be_played_does_not_lend_its_version_to_the_download_check()
    {
        // Zero lives makes the file unplayable. If its 500 still counted, the download of version
        // 20 below would be turned down as older.
        File.WriteAllText(Balance.PathToBalance, BalanceTexts.Valid(version: "500", levels: BalanceTexts.Level(extra: "\"Lives\": 0,")));

        Assert.True(Balance.TryUpdateBalance(BalanceTexts.Valid(version: "20")));
    }

    /// <summary>
    /// Parsed anew at each use, from whatever resources the current platform has.
    /// </summary>
    private static JsonNode BuiltIn => JsonNode.Parse(PlatformServices.Current.Resources.LoadText(Balance.BuiltInResource)!)!;

    /// <summary>
    /// Returns the live node inside the document, so a change made through it shows up in the text
    /// Breaking returns.
    /// </summary>
    private static JsonObject Level(JsonObject balance) => balance["Mode"]!["Levels"]![0]!.AsObject();

    /// <summary>
    /// Version 10 is newer than the built-in file's, so a refusal is due to the broken rule and not
    /// to age. A null name leaves the text playable.
    /// </summary>
    private static string Breaking(string? name)
    {
        var balance = JsonNode.Parse(BalanceTexts.Valid(version: "10"))!.AsObject();
        // The action makes its nodes on each call. A JsonNode can have only one parent, so nodes
        // kept in the static table could not be put into a second document.
        if (name != null)
            Broken[name].Break(balance);
        return balance.ToJsonString();
    }
}
