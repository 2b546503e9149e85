using Trundor.Engine.Timing;

namespace Trundor.Engine.Tweening;

/// <summary>
/// Plays every top-level tween once per frame, in the engine's tween phase, each on game or unscaled time. Tweens
/// made during a frame (this phase included) are first stepped on the next frame; the lists are reused.
/// </summary>
public sealed class TweenRunner(Clock clock)
{
    private readonly List<Tween> _playing = [];
    private readonly List<Tween> _arrived = [];

    internal void Add(Tween tween)
    {
        tween.CreatedFrame = clock.FrameCount;
        _arrived.Add(tween);
    }

    internal void RunFrame()
    {
        AdmitArrivals();
        var count = _playing.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _playing[i];
            if (tween.IsActive && tween.Parent == null)
                tween.Advance(tween.IsUnscaled ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }
        _playing.RemoveAll(static t => !t.IsActive || t.Parent != null);
    }

    private void AdmitArrivals()
    {
        var waiting = 0;
        for (var i = 0; i < _arrived.Count; i++)
        {
            var tween = _arrived[i];
            if (!tween.IsActive || tween.Parent != null)
                continue; // killed, or placed in a sequence, before its first frame
            if (tween.CreatedFrame < clock.FrameCount)
                _playing.Add(tween);
            else
                _arrived[waiting++] = tween;
        }
        _arrived.RemoveRange(waiting, _arrived.Count - waiting);
    }
}
