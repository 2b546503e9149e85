using System.Globalization;
using System.Text;
using Trundor.Play.Bot;

namespace Trundor.Desktop.Tools;

/// <summary>The bot's outcomes per stage over its seeds, with the summary and the difficulty of each stage and level.</summary>
public sealed class BotReportTable
{
    /// <summary>Seconds of play that weigh as much as one shell hit in a stage's difficulty.</summary>
    public const double SecondsPerHit = 20;

    /// <summary>Shell hits that one lost life weighs.</summary>
    public const double HitsPerLife = 5;

    public BotReportTable(IReadOnlyList<BotStageResult> results, int seeds)
    {
        Seeds = seeds;
        Rows = [.. results.GroupBy(result => (result.Level, result.Stage)).Select(group => new Row(group.Key.Level, group.Key.Stage, [.. group]))];
    }

    public int Seeds { get; }

    public IReadOnlyList<Row> Rows { get; }

    public double WinRate => Rows.Sum(row => row.Wins) / (double)Math.Max(1, Rows.Sum(row => row.Runs.Count));

    /// <summary>The stage that gave the bot the most trouble: the fewest wins, then the highest difficulty.</summary>
    public Row Hardest => Rows.OrderBy(row => row.Wins).ThenByDescending(row => row.Difficulty).First();

    public Row Easiest => Rows.OrderByDescending(row => row.Wins).ThenBy(row => row.Difficulty).First();

    /// <summary>The mean difficulty of each level's stages, by level number.</summary>
    public SortedDictionary<int, double> LevelDifficulty =>
        new(Rows.GroupBy(row => row.Level).ToDictionary(group => group.Key, group => group.Average(row => row.Difficulty)));

    /// <summary>The summary lines and the table, in Markdown.</summary>
    public string ToMarkdown()
    {
        var text = new StringBuilder();
        text.AppendLine(Invariant($"{Rows.Count} stages, {Seeds} seeds each: the bot won {WinRate:P0} of its games."));
        text.AppendLine(Invariant($"Hardest: level {Hardest.Level} stage {Hardest.Stage} ({Hardest.Wins}/{Hardest.Runs.Count} won, difficulty {Hardest.Difficulty:0.00}); easiest: level {Easiest.Level} stage {Easiest.Stage} ({Easiest.Wins}/{Easiest.Runs.Count} won, difficulty {Easiest.Difficulty:0.00})."));
        text.AppendLine();
        text.AppendLine("| Level | Stage | Won | Win rate | Mean time (s) | Mean hits taken | Mean lives lost | Difficulty |");
        text.AppendLine("|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var row in Rows)
        {
            text.AppendLine(Invariant($"| {row.Level} | {row.Stage} | {row.Wins}/{row.Runs.Count} | {row.WinRate:P0} | {row.MeanSeconds:0.0} | {row.MeanHits:0.00} | {row.MeanLivesLost:0.00} | {row.Difficulty:0.00} |"));
        }
        text.AppendLine();
        text.AppendLine("| Level | Mean difficulty |");
        text.AppendLine("|---:|---:|");
        foreach (var (level, difficulty) in LevelDifficulty)
            text.AppendLine(Invariant($"| {level} | {difficulty:0.00} |"));
        return text.ToString();
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    /// <summary>One stage over all its seeds.</summary>
    public sealed record Row(int Level, int Stage, IReadOnlyList<BotStageResult> Runs)
    {
        public int Wins => Runs.Count(run => run.Won);

        public double WinRate => Wins / (double)Runs.Count;

        public double MeanSeconds => Runs.Average(run => run.Seconds);

        public double MeanHits => Runs.Average(run => (double)run.HitsTaken);

        public double MeanLivesLost => Runs.Average(run => (double)run.LivesLost);

        /// <summary>Hits taken, lives lost as hits, and time as hits: how hard the stage was for the bot, on one scale.</summary>
        public double Difficulty => MeanHits + HitsPerLife * MeanLivesLost + MeanSeconds / SecondsPerHit;
    }
}
