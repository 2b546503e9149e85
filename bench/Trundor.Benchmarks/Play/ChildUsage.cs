using System.Runtime.InteropServices;

namespace Trundor.Benchmarks.Play;

/// <summary>The processor time (user and system) of every child process waited for so far, from getrusage(2).</summary>
public static partial class ChildUsage
{
    private const int RusageChildren = -1;

    public static TimeSpan ProcessorTime()
    {
        // struct rusage on 64-bit Linux: ru_utime and ru_stime (seconds and microseconds each), then 14 counters.
        var usage = new long[18];
        if (GetRusage(RusageChildren, usage) != 0)
            throw new InvalidOperationException($"getrusage failed: {Marshal.GetLastPInvokeError()}");
        return TimeSpan.FromSeconds(usage[0] + usage[2]) + TimeSpan.FromMicroseconds(usage[1] + usage[3]);
    }

    [LibraryImport("libc", EntryPoint = "getrusage", SetLastError = true)]
    private static partial int GetRusage(int who, [Out] long[] usage);
}
