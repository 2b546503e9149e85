/*
 * Dispatches on the first argument to a hand-timed run, or else hands all arguments to
 * BenchmarkDotNet's switcher.
 */
using System.Globalization;
using BenchmarkDotNet.Running;
using Trundor.Benchmarks.Play;

switch (args)
{
    case ["stage-frames", ..]:
        // Without a count, 36,000 frames at 60 a second make ten minutes of play.
        StageFrameProfile.Run(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 36_000);
        break;
    case ["game", .. var options]:
        GameRunBenchmark.Run(options);
        break;
    // Matches only with both sizes given; any other count falls to the switcher.
    case ["window-frames", var width, var height]:
        WindowFrames.Run(int.Parse(width, CultureInfo.InvariantCulture), int.Parse(height, CultureInfo.InvariantCulture));
        break;
    default:
        BenchmarkSwitcher.FromAssembly(typeof(Trundor.Benchmarks.Maze.PathSearchBenchmarks).Assembly).Run(args);
        break;
}
