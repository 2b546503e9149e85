using BenchmarkDotNet.Attributes;

namespace Trundor.Benchmarks.Play;

/// <summary>
/// One frame of a running Classic stage: input, physics and contacts, the actors, the controller, the screens. An
/// invocation plays a minute of the stage and reports the mean frame; the runner's count of invocations is fixed,
/// so the whole run stays within about twenty minutes of play, which the stage lasts (a run left to choose its own
/// count played one stage for millions of frames, into a game over whose frames do nothing). After every iteration
/// the stage is checked to be still in play.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 1)]
public class ClassicStageBenchmarks
{
    private const int Frames = 3600;

    private RunningStage _stage = null!;

    [GlobalSetup]
    public void Setup()
    {
        _stage = new RunningStage();
        _stage.WarmUp();
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        for (var i = 0; i < Frames; i++)
            _stage.Step();
    }

    [IterationCleanup]
    public void CheckStillInPlay()
    {
        if (_stage.Controller.IsPause || _stage.Controller.Ghosts.Count == 0)
            throw new InvalidOperationException("The stage is no longer in play: the benchmark would time frames that do nothing");
    }
}
