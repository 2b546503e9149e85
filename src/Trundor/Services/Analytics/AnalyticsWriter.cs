using System.Collections.Concurrent;
using Trundor.Engine.Platform;

namespace Trundor.Services.Analytics;

/// <summary>
/// The one thread that writes analytics to disk: the game only queues lines, so a frame never waits on the disk.
/// Jobs run in the order they were queued.
/// </summary>
public sealed class AnalyticsWriter
{
    private readonly BlockingCollection<Action> _jobs = [];
    private readonly Lock _startLock = new();
    private Thread? _thread;

    /// <summary>The writer of the process, started by its first job.</summary>
    public static AnalyticsWriter Shared { get; } = new();

    /// <summary>Queues a job for the writer's thread.</summary>
    public void Post(Action job)
    {
        lock (_startLock)
        {
            if (_thread == null)
            {
                // A background thread: a run that ends without a flush is never held open by it.
                _thread = new Thread(Run) { IsBackground = true, Name = "Analytics writer" };
                _thread.Start();
            }
        }
        _jobs.Add(job);
    }

    /// <summary>Waits until everything queued before the call is written, at most <paramref name="timeout"/>; whether it was.</summary>
    public bool Flush(TimeSpan timeout)
    {
        // Not disposed: after a timeout the writer may still set it.
        var done = new ManualResetEventSlim();
        Post(done.Set);
        return done.Wait(timeout);
    }

    private void Run()
    {
        foreach (var job in _jobs.GetConsumingEnumerable())
        {
            try
            {
                job();
            }
            catch (Exception e)
            {
                // Analytics never stops the game: an unexpected failure is told and the next line is written as usual.
                Log.Error($"Analytics writer: {e}");
            }
        }
    }
}
