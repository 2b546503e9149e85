using System.Collections;
using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Timing;

/// <summary>Resumes every running routine once per frame, in the order they were started.</summary>
public sealed class CoroutineScheduler(Clock clock)
{
    private readonly List<Coroutine> _running = [];

    public int Count => _running.Count;

    internal Coroutine Start(Component owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine, clock.FrameCount);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            // An owner on an inactive or destroyed object runs nothing; a merely disabled one still may.
            Log.Warning($"Routine not started: '{owner.GameObject.Name}' ({owner.GetType().Name}) is inactive or destroyed");
            coroutine.Stop();
            return coroutine;
        }
        // The first step runs at once, as part of the caller's frame.
        if (coroutine.Step(clock))
            _running.Add(coroutine);
        return coroutine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var coroutine in _running)
        {
            if (coroutine.Owner == owner)
                coroutine.Stop();
        }
    }

    /// <summary>
    /// Resumes the routines started in earlier frames, wherever in the frame they were started; ones started during
    /// this frame (in Update, in this phase, or later in LateUpdate or a scene load) get their next step next frame.
    /// </summary>
    internal void RunFrame()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var coroutine = _running[i];
            if (coroutine.StartFrame < clock.FrameCount)
                coroutine.Step(clock);
        }
        _running.RemoveAll(static c => c.IsDone);
    }
}
