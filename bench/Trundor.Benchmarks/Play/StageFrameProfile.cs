using System.Diagnostics;
using Trundor.Engine.Scenes;

namespace Trundor.Benchmarks.Play;

/// <summary>
/// Times every frame of a running stage on its own, for what a mean hides: the 99th percentile and the worst frame,
/// and the bytes allocated per frame: on the game's thread, and on all threads (the benchmark runner's figure), which
/// adds what the online services do on the thread pool (with no server to answer, the time request tried again).
/// Run with "stage-frames [frames]".
/// </summary>
public static class StageFrameProfile
{
    public static void Run(int frames)
    {
        var stage = new RunningStage();
        stage.WarmUp();
        var times = new double[frames];
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var allBytesBefore = GC.GetTotalAllocatedBytes(precise: true);
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            stage.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        var allBytes = GC.GetTotalAllocatedBytes(precise: true) - allBytesBefore;
        Array.Sort(times);
        var components = GameObject.FindObjectsOfType<Component>().Count;
        Console.WriteLine($"{frames} frames of level 1, stage 6 ({stage.Controller.Ghosts.Count} ghosts, {components} live components, {frames / 60.0:0} s of play)");
        Console.WriteLine($"mean {times.Average():0.000} ms, median {times[frames / 2]:0.000} ms, p99 {times[(int)(frames * 0.99)]:0.000} ms, worst {times[^1]:0.000} ms");
        Console.WriteLine($"allocated {bytes / (double)frames:0} bytes a frame on the game's thread, {allBytes / (double)frames:0} on all threads, {GC.CollectionCount(0) - collections} gen-0 collections");
    }
}
