using Trundor.Engine.Platform;
using Trundor.Engine.Tweening;

namespace Trundor.Engine.UI;

/// <summary>
/// Named triggers ("Open", "ShopBulb") that play short authored clips: each clip is a function that sets its start
/// values and returns the tween (often a sequence) that animates scale, opacity or position. Clips play on real
/// time, so they run while the game is paused; a new trigger stops the clip playing, and so does disabling.
/// </summary>
public sealed class UiAnimator : UiBehaviour
{
    private readonly Dictionary<string, Func<Tween>> _clips = new(StringComparer.Ordinal);
    private Tween? _playing;

    /// <summary>Whether a clip is playing now.</summary>
    public bool IsPlaying => _playing is { IsActive: true };

    /// <summary>Authors the clip a trigger plays; a second clip for the same trigger replaces the first.</summary>
    public void SetClip(string trigger, Func<Tween> clip) => _clips[trigger] = clip;

    /// <summary>Plays the trigger's clip from its start; a trigger while inactive, or without a clip, is logged and ignored.</summary>
    public void SetTrigger(string trigger)
    {
        if (!_clips.TryGetValue(trigger, out var clip))
        {
            Log.Warning($"Animator on '{Name}' has no clip for the trigger \"{trigger}\"");
            return;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Animator on '{Name}' is not active; the trigger \"{trigger}\" is ignored");
            return;
        }
        Stop();
        _playing = clip().SetUpdate(true).SetLink(GameObject);
    }

    protected override void OnDisable() => Stop();

    private void Stop()
    {
        if (_playing is { IsActive: true })
            _playing.Kill();
        _playing = null;
    }
}
