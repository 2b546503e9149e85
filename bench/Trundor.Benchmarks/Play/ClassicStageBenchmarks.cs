using BenchmarkDotNet.Attributes;

namespace Trundor.Benchmarks.Play;

/// <summary>One frame of a running Classic stage: input, physics and contacts, the actors, the controller, the screens.</summary>
[MemoryDiagnoser]
public class ClassicStageBenchmarks
{
    private RunningStage _stage = null!;

    [GlobalSetup]
    public void Setup() => _stage = new RunningStage();

    [Benchmark]
    public void Frame() => _stage.Step();
}
