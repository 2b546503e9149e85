using System.Diagnostics;
using System.Text.Json;
using Trundor.Content.Art.Splash;
using Trundor.Data;
using Trundor.Engine.Platform;
using Trundor.Play.Bot;

namespace Trundor.Desktop.Tools;

/// <summary>
/// Plays every stage of the built-in balance with the bot, each over several seeds, one headless game process per
/// run and as many at once as the machine has cores, and gathers the outcomes into a <see cref="BotReportTable"/>.
/// </summary>
public static class BotReport
{
    /// <summary>A closed port: the bot's games send nothing to a records server.</summary>
    private const string NoServer = "http://127.0.0.1:1";

    /// <summary>Every (level, stage) of the built-in balance, in play order.</summary>
    public static List<(int Level, int Stage)> BuiltInStages()
    {
        var folder = Directory.CreateTempSubdirectory("trundor-stages-").FullName;
        var previous = PlatformServices.Current;
        try
        {
            PlatformServices.Current = PlatformServices.Headless(folder, 0, resources: new EmbeddedResources(typeof(SplashArt).Assembly));
            Balance.InitData();
            return [.. Balance.ClassicMode.Levels.SelectMany(level => Enumerable.Range(1, level.Maps?.Count ?? 0).Select(stage => (level.Number, stage)))];
        }
        finally
        {
            PlatformServices.Current = previous;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Plays the stages over seeds 1 to <paramref name="seeds"/> with the game started by <paramref name="game"/>.</summary>
    public static BotReportTable Play(GameCommand game, IReadOnlyList<(int Level, int Stage)> stages, int seeds)
    {
        var folder = Directory.CreateTempSubdirectory("trundor-bot-").FullName;
        try
        {
            var runs = stages.SelectMany(stage => Enumerable.Range(1, seeds).Select(seed => (stage.Level, stage.Stage, Seed: seed))).ToList();
            var results = new BotStageResult[runs.Count];
            // Each run blocks a pool thread on its game's output, and reading the game's errors needs another.
            ThreadPool.GetMinThreads(out var workers, out var ports);
            ThreadPool.SetMinThreads(Math.Max(workers, 3 * Environment.ProcessorCount), ports);
            Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
                results[i] = PlayOne(game, folder, runs[i].Level, runs[i].Stage, runs[i].Seed));
            return new BotReportTable(results, seeds);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One headless game at one stage; a game that fails or says nothing counts as a lost stage, and is logged.</summary>
    private static BotStageResult PlayOne(GameCommand game, string folder, int level, int stage, int seed)
    {
        var name = $"{level}-{stage}-{seed}";
        var resultPath = Path.Combine(folder, name + ".jsonl");
        var info = game.StartInfo(
            "--headless", "--bot", "--play-stage", $"{level}", $"{stage}", "--seed", $"{seed}",
            "--data-dir", Path.Combine(folder, name), "--bot-result", resultPath, "--server", NoServer);
        // A short run gains nothing from a second, optimised compile of its hot code, and that compile costs it half its CPU.
        info.Environment["DOTNET_TieredCompilation"] = "0";
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        using var process = Process.Start(info) ?? throw new InvalidOperationException($"Cannot start {info.FileName}");
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = File.Exists(resultPath) ? File.ReadLines(resultPath).FirstOrDefault() : null;
        if (process.ExitCode == 0 && line != null && JsonSerializer.Deserialize<BotStageResult>(line) is { } result)
            return result;
        Log.Error($"Bot run of level {level} stage {stage} seed {seed} failed (exit {process.ExitCode}): {errors.Result}");
        return new BotStageResult(level, stage, false, 0, 0, 0);
    }
}
