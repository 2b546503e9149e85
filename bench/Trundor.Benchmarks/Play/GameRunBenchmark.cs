using System.Diagnostics;
using System.Globalization;

namespace Trundor.Benchmarks.Play;

/// <summary>
/// The game as a player starts it, measured on whole processes ("game [--runs N] [--build DIR]..."): the headless
/// start to the first frame (wall and processor time), a headless two-minute session from the start (as a multiple
/// of real time), and in a window (needs a display: run under xvfb-run with a screen of at least 1080x1920) the
/// worst frame from the splash through the first stage load and the drawing of the running stage at three sizes.
/// Each --build is a folder holding this benchmark and the desktop program (a build or a publish of it); builds are
/// run in turn, round after round, so that they share the machine's moods, and medians are reported.
/// </summary>
public static class GameRunBenchmark
{
    private const int SessionFrames = 2 * 60 * 60;

    private static readonly string[] Sizes = ["540x960", "720x1280", "1080x1920"];

    public static void Run(string[] args)
    {
        var builds = new List<string>();
        var runs = 5;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--build")
                builds.Add(Path.GetFullPath(args[i + 1]));
            else if (args[i] == "--runs")
                runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        }
        if (builds.Count == 0)
            builds.Add(AppContext.BaseDirectory);
        var window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!window)
            Console.WriteLine("No display: the window rows are left out (run under xvfb-run -a -s \"-screen 0 1200x2000x24\")");

        var results = builds.ToDictionary(build => build, _ => new Dictionary<string, List<double>>());
        for (var round = 0; round < runs; round++)
        {
            foreach (var build in builds)
            {
                var found = results[build];
                var (wall, cpu) = Headless(build, 1);
                Add(found, "start wall s", wall);
                Add(found, "start cpu s", cpu);
                Add(found, "session x real time", SessionFrames / 60.0 / Headless(build, SessionFrames).Wall);
                if (!window)
                    continue;
                foreach (var size in Sizes)
                {
                    var line = WindowRun(build, size);
                    Add(found, $"{size} draw mean ms", line["mean"]);
                    Add(found, $"{size} draw p99 ms", line["p99"]);
                    // Builds from before the window run printed its processor time have no such figure.
                    if (line.TryGetValue("cpu", out var frameCpu))
                        Add(found, $"{size} cpu ms a frame", frameCpu);
                    if (size != Sizes[0])
                        continue;
                    Add(found, "stage load worst frame ms", line["worst"]);
                    Add(found, "stage load frame ms", line["load"]);
                }
            }
        }
        Report(builds, results, runs);
    }

    private static (double Wall, double Cpu) Headless(string build, int frames)
    {
        var folder = Directory.CreateTempSubdirectory("trundor-bench-").FullName;
        var cpuBefore = ChildUsage.ProcessorTime();
        var watch = Stopwatch.StartNew();
        RunProcess(Path.Combine(build, "Trundor.Desktop"), ["--headless", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", folder]);
        var wall = watch.Elapsed.TotalSeconds;
        return (wall, (ChildUsage.ProcessorTime() - cpuBefore).TotalSeconds);
    }

    private static Dictionary<string, double> WindowRun(string build, string size)
    {
        var (width, height) = (size.Split('x')[0], size.Split('x')[1]);
        var output = RunProcess(Path.Combine(build, "Trundor.Benchmarks"), ["window-frames", width, height]);
        var line = output.Split('\n').LastOrDefault(text => text.StartsWith(WindowFrames.ResultPrefix, StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"The window run at {size} printed no result:\n{output}");
        var words = line[WindowFrames.ResultPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return Enumerable.Range(0, words.Length / 2).ToDictionary(i => words[2 * i], i => double.Parse(words[2 * i + 1], CultureInfo.InvariantCulture));
    }

    private static string RunProcess(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} exited with {process.ExitCode}:\n{output}{errors.Result}");
        return output;
    }

    private static void Add(Dictionary<string, List<double>> found, string key, double value)
    {
        if (!found.TryGetValue(key, out var values))
            found[key] = values = [];
        values.Add(value);
    }

    private static void Report(List<string> builds, Dictionary<string, Dictionary<string, List<double>>> results, int runs)
    {
        Console.WriteLine($"Medians of {runs} runs (min-max in brackets), builds run in turn:");
        for (var i = 0; i < builds.Count; i++)
            Console.WriteLine($"  [{i + 1}] {builds[i]}");
        foreach (var key in results.Values.SelectMany(found => found.Keys).Distinct())
        {
            var cells = builds.Select(build => results[build].GetValueOrDefault(key)).Select(values => values == null
                ? $"{"n/a",8}"
                : string.Create(CultureInfo.InvariantCulture, $"{Median(values),8:0.000} ({values.Min():0.000}-{values.Max():0.000})"));
            Console.WriteLine($"{key,-28}{string.Join("   ", cells)}");
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }
}
