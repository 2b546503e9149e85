using BenchmarkDotNet.Attributes;
using Trundor.Engine.Geometry;
using Trundor.Maze;
using Trundor.TestSupport.Maze;

namespace Trundor.Benchmarks.Maze;

/// <summary>One way across a stage-sized maze: the game's search against the plain transcription it must match.</summary>
[MemoryDiagnoser]
public class PathSearchBenchmarks
{
    // 9 columns by 15 rows, walled all round, with corridors, loops and dead ends inside; "0" wall, "2" road, top row first.
    private const string Maze =
        "000000000;" +
        "022222220;" +
        "020020020;" +
        "022222220;" +
        "020200020;" +
        "022202220;" +
        "000202000;" +
        "022222220;" +
        "020000020;" +
        "022220220;" +
        "020020020;" +
        "022222220;" +
        "020202020;" +
        "022222220;" +
        "000000000";

    private int[,] _grid = new int[0, 0];
    private GridVector _start;
    private GridVector _target;

    /// <summary>Start and target: opposite corners of the maze's inside, 23 cells apart along the way.</summary>
    [Params("1,1 to 7,13", "7,13 to 1,1", "7,1 to 1,13")]
    public string Route { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _grid = MapText.ToGrid(Maze);
        string[] ends = Route.Split(" to ");
        _start = Cells.Cell(ends[0]);
        _target = Cells.Cell(ends[1]);

        List<GridVector>? expected = ReferenceAStar.Find(_grid, _start, _target, hex: false);
        List<GridVector>? actual = AStarPathfinder.Find(_grid, _start, _target, hex: false);
        // Timing two searches that disagree would compare nothing.
        if (expected is null || actual is null || !expected.SequenceEqual(actual))
            throw new InvalidOperationException($"The searches disagree on {Route}.");
    }

    [Benchmark(Baseline = true)]
    public List<GridVector>? Reference() => ReferenceAStar.Find(_grid, _start, _target, hex: false);

    [Benchmark]
    public List<GridVector>? Game() => AStarPathfinder.Find(_grid, _start, _target, hex: false);
}
