using System.Collections;
using System.Numerics;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;

namespace Trundor.Actors.Common;

/// <summary>Small helpers every actor shares: random picks, alpha, height, child clean-up and delayed calls.</summary>
public static class ActorFunctions
{
    /// <summary>A uniformly random element, or the default when the list is missing or empty.</summary>
    public static T? GetRandomOrDefault<T>(IReadOnlyList<T>? list) =>
        list == null || list.Count == 0 ? default : list[PlatformServices.Current.Random.Range(0, list.Count)];

    public static void SetAlpha(this SpriteRenderer spriteRenderer, float alpha) =>
        spriteRenderer.Color = spriteRenderer.Color.WithAlpha(alpha);

    public static void SetY(this Transform transform, float y)
    {
        var position = transform.Position;
        transform.Position = new Vector3(position.X, y, position.Z);
    }

    /// <summary>Destroys every child object and returns the transform.</summary>
    public static Transform ClearChilds(this Transform transform)
    {
        foreach (var child in transform.Children.ToArray())
            GameObject.Destroy(child.GameObject);
        return transform;
    }

    /// <summary>Calls the action next frame, as a routine of the component (stopping its routines cancels it).</summary>
    public static Coroutine Invoke(this Component component, Action action) => component.StartCoroutine(NextFrame(action));

    /// <summary>Calls the action after a delay of game time, as a routine of the component.</summary>
    public static Coroutine Invoke(this Component component, Action action, float delay) =>
        component.StartCoroutine(After(new WaitForSeconds(delay), action));

    /// <summary>Calls the action next frame by real time; it runs on while the game is paused.</summary>
    public static Coroutine InvokeRealtime(this Component component, Action action) => component.StartCoroutine(NextFrame(action));

    /// <summary>Calls the action after a delay of real time, which runs on while the game clock is stopped.</summary>
    public static Coroutine InvokeRealtime(this Component component, Action action, float delay) =>
        component.StartCoroutine(After(new WaitForSecondsRealtime(delay), action));

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }

    private static IEnumerator After(object wait, Action action)
    {
        yield return wait;
        action();
    }
}
