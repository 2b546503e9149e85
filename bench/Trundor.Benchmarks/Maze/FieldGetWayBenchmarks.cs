using BenchmarkDotNet.Attributes;
using Trundor.Data;
using Trundor.Engine;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Tilemaps;
using Trundor.Maze;
using Trundor.TestSupport.Maze;

namespace Trundor.Benchmarks.Maze;

/// <summary>
/// A ghost's way to the tank on a shipped 9 by 15 stage: the field's GetWay against the same request served the plain
/// way, a grid collected from the road layer's used cells and the step-by-step search, measured in the same run.
/// </summary>
[MemoryDiagnoser]
public class FieldGetWayBenchmarks
{
    private Trundor.Maze.Field _field = null!;
    private GridVector _start;
    private GridVector _target;

    /// <summary>Level and stage; the way runs from the tank's start cell to the ghost whose way is longest.</summary>
    [Params("1-1", "3-6")]
    public string Stage { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.Sink = (_, _) => { };
        var dataFolder = Path.Combine(Path.GetTempPath(), "trundor-bench");
        _ = new GameEngine(PlatformServices.Headless(dataFolder, 1, resources: new EmbeddedResources(typeof(Balance).Assembly)));
        Balance.InitData();
        int[] numbers = [.. Stage.Split('-').Select(int.Parse)];
        var map = Balance.ClassicMode.GetLevel(numbers[0])!.Maps![numbers[1] - 1];
        _field = FieldBuilder.Create();
        _field.Create(map, (numbers[1] - 1) % Trundor.Maze.Field.StyleCount, numbers[1] - 1);

        var cells = Enumerable.Range(0, map.Width).SelectMany(x => Enumerable.Range(0, map.Height).Select(y => (Cell: new GridVector(x, y), Text: map[x, y]))).ToList();
        _start = cells.Single(c => c.Text == "P").Cell;
        _target = cells.Where(c => "grbv".Contains(c.Text)).Select(c => c.Cell).MaxBy(ghost => _field.GetWay(_start, ghost)!.Count);

        // Timing two answers that disagree would compare nothing.
        var expected = Reference();
        var actual = Field();
        if (expected is null || actual is null || !expected.SequenceEqual(actual))
            throw new InvalidOperationException($"The field and the reference disagree on stage {Stage}.");
    }

    [Benchmark(Baseline = true)]
    public List<GridVector>? Reference() => ReferenceGetWay(_field.Road, _start, _target);

    [Benchmark]
    public List<GridVector>? Field() => _field.GetWay(_start, _target);

    // The request served as plainly as it can be: the used cells collected for the offset, a fresh grid, the plain search.
    private static List<GridVector>? ReferenceGetWay(Tilemap road, GridVector start, GridVector target)
    {
        var used = road.GetUsedCells();
        var bounds = road.CellBounds;
        var offset = new GridVector(used.Min(c => c.X), used.Min(c => c.Y));
        var grid = new int[bounds.Size.X, bounds.Size.Y];
        for (int i = 0; i < bounds.Size.X; i++)
        {
            for (int j = 0; j < bounds.Size.Y; j++)
                grid[i, j] = road.HasTile(new GridVector(i + offset.X, j + offset.Y)) ? 0 : 1;
        }

        var way = ReferenceAStar.Find(grid, start - offset, target - offset, hex: false);
        return way?.Select(cell => cell + offset).ToList();
    }
}
