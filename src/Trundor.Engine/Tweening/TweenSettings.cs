using Trundor.Engine.Platform;
using Trundor.Engine.Scenes;

namespace Trundor.Engine.Tweening;

/// <summary>Options shared by tweeners and sequences; each returns the tween for chaining.</summary>
public static class TweenSettings
{
    /// <summary>Waits this many seconds before the first cycle.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (IsLaidOut(tween, nameof(SetDelay)))
            return tween;
        tween.Delay = Math.Max(0, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (−1: for ever), each restarting or going back and forth.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (IsLaidOut(tween, nameof(SetLoops)))
            return tween;
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/>, plays on real time, so it runs on while the game is paused.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        if (IsLaidOut(tween, nameof(SetUpdate)))
            return tween;
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Kills the tween, without completing it, once <paramref name="gameObject"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, GameObject gameObject) where T : Tween
    {
        tween.Link = gameObject;
        return tween;
    }

    /// <summary>Called once, when the first cycle begins (after the delay).</summary>
    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.StartAction = action;
        return tween;
    }

    /// <summary>Called after every frame in which the tween moved.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.UpdateAction = action;
        return tween;
    }

    /// <summary>Called once, when the last cycle ends or the tween is killed with completion.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.CompleteAction = action;
        return tween;
    }

    // A sequence lays out and clocks its tweens when they are added; later timing changes would not reach it.
    private static bool IsLaidOut(Tween tween, string option)
    {
        if (tween.Parent == null)
            return false;
        Log.Warning($"{option} on a tween inside a sequence is ignored: set it before adding the tween");
        return true;
    }
}
