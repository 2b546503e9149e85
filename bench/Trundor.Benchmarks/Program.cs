using BenchmarkDotNet.Running;
using Trundor.Benchmarks.Play;

if (args is ["stage-frames", ..])
    StageFrameProfile.Run(args.Length > 1 ? int.Parse(args[1]) : 36_000);
else
    BenchmarkSwitcher.FromAssembly(typeof(Trundor.Benchmarks.Maze.PathSearchBenchmarks).Assembly).Run(args);
