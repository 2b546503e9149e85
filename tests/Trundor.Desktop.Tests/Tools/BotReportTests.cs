/*
 * Two tests judge the real levels from one shared report, which is costly because it plays whole
 * games. The others are quick: one sums up a table of made-up results, and the rest put the bot's
 * command-line options through OptionsParser.
 */
using Trundor.Desktop.CommandLine;
using Trundor.Desktop.Tools;
using Trundor.Play.Bot;

namespace Trundor.Desktop.Tests.Tools;

/// <summary>
/// The built-in level set played by the game's bot, every stage over four seeds in parallel headless games: each
/// stage must be winnable, and the levels must grow harder.
/// </summary>
public sealed class BotReportTests
{
    /// <summary>How far a level's difficulty may fall below the level before it.</summary>
    private const double SmallDip = 0.2;

    /// <summary>
    /// Played when a test first reads Value and then kept for the other, so neither test may change
    /// the table. A failure while playing is kept as well and shows up in both.
    /// </summary>
    private static readonly Lazy<BotReportTable> Report = new(() => BotReport.Play(GameCommand.OfThisProgram(), BotReport.BuiltInStages(), seeds: 4));

    [Fact]
    public void Every_built_in_stage_is_won_by_the_bot_on_at_least_three_of_four_seeds()
    {
        var table = Report.Value;

        // Guards against a report that skipped stages; adding or removing a built-in stage changes
        // this number.
        Assert.Equal(82, table.Rows.Count);
        Assert.All(table.Rows, row => Assert.True(row.Wins >= 3, $"level {row.Level} stage {row.Stage}: won {row.Wins} of {row.Runs.Count}"));
    }

    [Fact]
    public void The_levels_grow_harder_with_at_most_a_small_dip_between_neighbours()
    {
        // The messages below name a level by its place in this list, which holds as long as the
        // values come in level order from 1.
        var levels = Report.Value.LevelDifficulty.Values.ToList();

        // Starts at the second level, which has a neighbour before it. After a level at 2.00 the
        // next may be as low as 1.60.
        for (var i = 1; i < levels.Count; i++)
            Assert.True(levels[i] >= levels[i - 1] * (1 - SmallDip), $"level {i + 1} at {levels[i]:0.00} after {levels[i - 1]:0.00}");
        // Small dips could add up over many levels, so the last three must also average more than
        // 1.4 times the first three.
        Assert.True(levels.TakeLast(3).Average() > 1.4 * levels.Take(3).Average(), string.Join(", ", levels.Select(d => d.ToString("0.00"))));
    }

    [Fact]
    public void The_table_sums_up_its_stages_and_names_the_hardest_and_the_easiest()
    {
        // Two stages with two games each. Three of the four games are won, which gives the 75 % in
        // the first line.
        var table = new BotReportTable(
        [
            new BotStageResult(1, 1, true, 30, 0, 0), new BotStageResult(1, 1, true, 50, 2, 0),
            new BotStageResult(1, 2, false, 90, 4, 3), new BotStageResult(1, 2, true, 70, 2, 1),
        ], seeds: 2);

        var lines = table.ToMarkdown().Split('\n');

        Assert.Equal("2 stages, 2 seeds each: the bot won 75 % of its games.", lines[0]);
        Assert.StartsWith("Hardest: level 1 stage 2 (1/2 won", lines[1]);
        Assert.Contains("easiest: level 1 stage 1 (2/2 won, difficulty 3.00)", lines[1]);
        // The averages of stage 2's two games: 90 and 70 give 80.0, 4 and 2 give 3.00, 3 and 1
        // give 2.00.
        Assert.Contains("| 1 | 2 | 1/2 | 50 % | 80.0 | 3.00 | 2.00 | 17.00 |", lines);
    }

    /// <summary>
    /// The first row leaves out --bot-seeds and so also fixes its default of 4.
    /// </summary>
    [Theory]
    [InlineData("--bot --headless --play-stage 2 3 --bot-result out.jsonl", true, "out.jsonl", null, 4)]
    [InlineData("--bot-report levels.md --bot-seeds 8", false, null, "levels.md", 8)]
    public void Options_Bot_AreRead(string line, bool bot, string? result, string? report, int seeds)
    {
        var options = OptionsParser.Parse(line.Split(' '), _ => null, 1, out var error);

        Assert.Null(error);
        Assert.Equal((bot, result, report, seeds), (options!.Bot, options.BotResultPath, options.BotReportPath, options.BotSeeds));
    }

    [Theory]
    [InlineData("--bot-result out.jsonl", "--bot-result needs --bot")]
    [InlineData("--bot-report r.md --bot-seeds 0", "--bot-seeds needs a whole number of at least 1")]
    [InlineData("--lang de", "--lang needs en or ru, not 'de'")]
    public void Options_Bot_AndLanguage_RefuseWhatMakesNoSense(string line, string message)
    {
        // A refused command line gives null options, with the reason in error.
        Assert.Null(OptionsParser.Parse(line.Split(' '), _ => null, 1, out var error));
        Assert.StartsWith(message, error);
    }
}
