using System.Diagnostics;

namespace Trundor.Tests.Support;

/// <summary>The bound every reader of outside data keeps per input: no exception, about a second, and memory in proportion to the input.</summary>
public static class Bounded
{
    private static readonly TimeSpan PerInput = TimeSpan.FromSeconds(2);

    /// <summary>Runs the read and fails if it threw, took longer than the bound, or allocated more than <paramref name="bytesPerInputChar"/> per character (plus 1 MB).</summary>
    public static T Run<T>(string input, Func<T> read, long bytesPerInputChar = 256)
    {
        var clock = Stopwatch.StartNew();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var result = read();
        Assert.True(clock.Elapsed < PerInput, $"took {clock.Elapsed} over {input.Length} characters");
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, (bytesPerInputChar * input.Length) + (1024 * 1024));
        return result;
    }
}
