using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Trundor.Benchmarks.Maze.PathSearchBenchmarks).Assembly).Run(args);
