using System.Diagnostics;
using Trundor.Engine.Scenes;

namespace Trundor.Benchmarks.Play;

/// <summary>
/// Times every frame of a running stage on its own, for what a mean hides: the 99th percentile and the worst frame,
/// and the bytes allocated per frame. Run with "stage-frames [frames]".
/// </summary>
public static class StageFrameProfile
{
    public static void Run(int frames)
    {
        var stage = new RunningStage();
        for (var i = 0; i < 600; i++)
            stage.Step(); // warm the code paths before timing
        var times = new double[frames];
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var collections = GC.CollectionCount(0);
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            stage.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Array.Sort(times);
        var components = GameObject.FindObjectsOfType<Component>().Count;
        Console.WriteLine($"{frames} frames of level 1, stage 6 ({stage.Controller.Ghosts.Count} ghosts, {components} live components, {frames / 60.0:0} s of play)");
        Console.WriteLine($"mean {times.Average():0.000} ms, median {times[frames / 2]:0.000} ms, p99 {times[(int)(frames * 0.99)]:0.000} ms, worst {times[^1]:0.000} ms");
        Console.WriteLine($"allocated {bytes / (double)frames:0} bytes a frame, {GC.CollectionCount(0) - collections} gen-0 collections");
    }
}
