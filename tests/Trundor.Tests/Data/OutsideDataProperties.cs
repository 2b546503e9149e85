/*
 * Feeds random and damaged texts to MapGrammar and Balance and checks what must hold for any
 * input. The generators build map texts, hostile JSON values and whole balance files, most of them
 * a valid file altered by Mutate. One property compares MapGrammar.Measure with the grid Parse
 * returns; the other offers each text to Balance.TryUpdateBalance and, if it is stored, loads it
 * and inspects each level. Calls on the random text go through Bounded.Run, and the samples share
 * the static Balance and one stored file.
 */
using System.Text.Json.Nodes;
using CsCheck;
using Trundor.Data;
using Trundor.Tests.Support;

namespace Trundor.Tests.Data;

/// <summary>
/// The map grammar, the balance reader and its rules over hostile texts: nothing escapes, time and memory stay in
/// proportion, and a balance is either refused or playable.
/// </summary>
public sealed class OutsideDataProperties : IDisposable
{
    /// <summary>
    /// Mixes texts of grammar characters, arbitrary texts, and one long row followed by many
    /// separators. The last kind turns about 10,000 characters into as many as 5001 by 5001 cells,
    /// because empty rows are padded to the longest.
    /// </summary>
    private static readonly Gen<string> MapText = Gen.Frequency(
        (4, Gen.String[Gen.Char["0dPgrbveE.2; \t\r\n"], 0, 300]),
        (1, Gen.String[Gen.Char, 0, 200]),
        (1, Gen.Select(Gen.Int[0, 5000], Gen.Int[0, 5000], (wide, tall) => new string('2', wide) + "P" + new string(';', tall))));

    // Values a hostile file puts where the game expects numbers, arrays and texts.
    private static readonly Gen<JsonNode?> Hostile = Gen.Frequency(
        (3, Gen.OneOf<JsonNode?>(0, -1, 1, 4, 1e308, -1e308, 2147483648L, -2147483649L, 0.000001, "", "NaN", "Infinity", "1e999", "7", null, true)),
        (2, Gen.Double.Select(d => double.IsFinite(d) ? (JsonNode?)d : "x")),
        (2, Gen.Int[-3, 6].Array[0, 6].Select(items => (JsonNode?)new JsonArray([.. items.Select(i => (JsonNode)i)]))),
        (1, MapText.Array[0, 4].Select(maps => (JsonNode?)new JsonArray([.. maps.Select(m => (JsonNode)m)]))),
        (1, Gen.Int[1, 60].Select(depth => (JsonNode?)JsonNode.Parse(new string('[', depth) + new string(']', depth)))));

    /// <summary>
    /// The order matters: Mutate matches draws to keys by index and may drop only every fifth key,
    /// which are Number, StrMaps, EnemiesMaxSpeed, EnemiesHitTime and PlayerSpeed.
    /// </summary>
    private static readonly string[] LevelKeys =
    [
        "Number", "Lives", "Price", "GameSpeedDelta", "GameSpeedBasic", "StrMaps", "EnemiesHitsBeforeDeath", "EnemiesFireRate",
        "EnemiesBulletSpeed", "EnemiesSpeed", "EnemiesMaxSpeed", "EnemiesSleepTimeFrom", "EnemiesSleepTimeTo", "EnemiesScatterTime",
        "EnemiesChaseTime", "EnemiesHitTime", "PlayerHitsBeforeDeath", "PlayerShootingState", "PlayerBulletSpeed", "PlayerFireRate",
        "PlayerSpeed", "UpgradeSpeed", "UpgradeFireRate", "UpgradeHits", "UpgradeLevels",
    ];

    private static readonly string[] TopKeys =
        ["Version", "Mode", "FortuneWheelDailyRewards", "MaxLives", "BetweenFreeLives", "RateUs", "RewardedVideoLivesCount", "InterFirstTime", "CommercialBreakTime"];

    // A playable file with a few of its values replaced, a key or two dropped, or its text cut or spliced.
    private static readonly Gen<string> Mutated =
        from level in Gen.Int[0, 12].Array[LevelKeys.Length]
        from levelValues in Hostile.Array[LevelKeys.Length]
        from top in Gen.Int[0, 12].Array[TopKeys.Length]
        from topValues in Hostile.Array[TopKeys.Length]
        from cut in Gen.Int[0, 20]
        from at in Gen.Double[0, 1]
        select Mutate(level, levelValues, top, topValues, cut, at);

    /// <summary>
    /// Besides mutated files there are arrays nested up to 5000 deep, far past the default depth
    /// limit of 64 in System.Text.Json, and arbitrary texts.
    /// </summary>
    private static readonly Gen<string> BalanceText = Gen.Frequency(
        (8, Mutated),
        (1, Gen.Int[60, 5000].Select(depth => "{\"Version\": 1, \"Mode\": " + new string('[', depth) + new string(']', depth) + "}")),
        (1, Gen.String[Gen.Char, 0, 300]));

    private readonly FreshPlatform _platform = new();

    public void Dispose() => _platform.Dispose();

    [Fact]
    public void Any_map_text_parses_to_a_grid_of_its_measured_size_in_bounded_time_and_memory()
    {
        MapText.Sample(text =>
        {
            var measured = Bounded.Run(text, () => MapGrammar.Measure(text), 8);
            // The cast to long keeps the product from overflowing int for extreme sizes.
            if ((long)measured.Width * measured.Height > 1_000_000)
                return; // the balance rules refuse such a map before it is ever parsed
            var grid = Bounded.Run(text, () => MapGrammar.Parse(text), 64 * Math.Max(1, measured.Height));
            // Measure is what the size limit relies on, so Parse must build exactly that size.
            Assert.Equal(measured, (grid.Width, grid.Height));
        }, iter: 300, threads: 1);
    }

    [Fact]
    public void Any_balance_text_is_refused_or_gives_levels_every_stage_can_be_built_from()
    {
        // Runs on one thread because the samples use the same Balance state and the same file
        // path.
        BalanceText.Sample(text =>
        {
            var stored = Bounded.Run(text, () => Balance.TryUpdateBalance(text));
            if (!stored)
            {
                // Holds only because an accepted sample deletes its file below, so each sample
                // starts with none.
                Assert.False(File.Exists(Balance.PathToBalance));
                return;
            }
            Balance.InitData();
            // Deleted after InitData has read it. If it stayed, the next text would be measured
            // against this sample's version and not the built-in one.
            File.Delete(Balance.PathToBalance);
            foreach (var level in Balance.ClassicMode.Levels)
            {
                Assert.All(new[] { level.EnemiesSpeed.Length, level.EnemiesHitTime.Length, level.EnemiesFireRate.Length, level.EnemiesBulletSpeed.Length, level.EnemiesHitsBeforeDeath.Length }, length => Assert.Equal(4, length));
                Assert.True(level.GameSpeedBasic > 0 && level.PlayerFireRate > 0);
                // Assert.Single demands exactly one start cell in each map.
                Assert.All(level.Maps!, map => Assert.Single(Cells(map), cell => cell == "P"));
            }
        }, iter: 300, threads: 1);
    }

    private static IEnumerable<string> Cells(CellGrid map)
    {
        for (var x = 0; x < map.Width; x++)
        {
            for (var y = 0; y < map.Height; y++)
                yield return map[x, y];
        }
    }

    private static string Mutate(int[] level, JsonNode?[] levelValues, int[] top, JsonNode?[] topValues, int cut, double at)
    {
        // Version 50 is above the built-in 2, so an unaltered version is no reason for refusal.
        var balance = JsonNode.Parse(BalanceTexts.Valid(version: "50"))!.AsObject();
        var record = balance["Mode"]!["Levels"]![0]!.AsObject();
        for (var i = 0; i < LevelKeys.Length; i++)
        {
            // A draw of 0 replaces the value, 1 drops the key if its index is a multiple of five,
            // and other draws leave it alone. The clone is needed because a JsonNode can have only
            // one parent and the generator's constant nodes may be drawn again. A null value is
            // written as JSON null.
            if (level[i] == 0)
                record[LevelKeys[i]] = levelValues[i]?.DeepClone();
            else if (level[i] == 1 && i % 5 == 0)
                record.Remove(LevelKeys[i]);
        }
        for (var i = 0; i < TopKeys.Length; i++)
        {
            // Replacing "Mode" here discards the level altered above.
            if (top[i] == 0)
                balance[TopKeys[i]] = topValues[i]?.DeepClone();
        }
        // The cut keeps the first part of the text: at 0 leaves nothing, 0.5 half and 1 the whole.
        var text = balance.ToJsonString();
        // Now and then the text itself is cut short, as a half-finished download would be.
        return cut == 0 ? text[..(int)(at * text.Length)] : text;
    }
}
