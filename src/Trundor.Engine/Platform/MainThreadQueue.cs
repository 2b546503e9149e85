using System.Collections.Concurrent;

namespace Trundor.Engine.Platform;

/// <summary>Actions posted from worker threads and run by the engine on the main thread at the start of a frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();
    private int _inFlight;

    /// <summary>Work started off the main thread whose answer has not been posted yet.</summary>
    public int InFlight => Volatile.Read(ref _inFlight);

    public void BeginWork() => Interlocked.Increment(ref _inFlight);

    /// <summary>Posts the answer of work begun with <see cref="BeginWork"/>.</summary>
    public void EndWork(Action action)
    {
        _pending.Enqueue(action);
        Interlocked.Decrement(ref _inFlight);
    }

    public void Post(Action action) => _pending.Enqueue(action);

    /// <summary>Runs what was posted before this call; actions posted meanwhile wait for the next frame.</summary>
    public void RunPending()
    {
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var action); i++)
            action();
    }
}
