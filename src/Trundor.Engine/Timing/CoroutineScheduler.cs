using System.Collections;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Timing;

/// <summary>Resumes every running routine once per frame, in the order they were started.</summary>
public sealed class CoroutineScheduler(Clock clock)
{
    private readonly List<Coroutine> _running = [];
    private readonly List<Coroutine> _started = [];

    public int Count => _running.Count + _started.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.IsLive)
        {
            coroutine.Stop(); // like an inactive object, a dead owner runs nothing
            return coroutine;
        }
        // The first step runs at once, as part of the caller's frame.
        if (coroutine.Step(clock))
            _started.Add(coroutine);
        return coroutine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var coroutine in _running)
            if (coroutine.Owner == owner)
                coroutine.Stop();
        foreach (var coroutine in _started)
            if (coroutine.Owner == owner)
                coroutine.Stop();
    }

    /// <summary>Resumes the routines started before this frame; ones started during it get their next step next frame.</summary>
    internal void RunFrame()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
            _running[i].Step(clock);
        _running.RemoveAll(c => c.IsDone);
        _running.AddRange(_started);
        _started.Clear();
    }
}
