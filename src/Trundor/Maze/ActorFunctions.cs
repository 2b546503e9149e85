using System.Collections;
using System.Numerics;
using Trundor.Engine.Geometry;
using Trundor.Engine.Platform;
using Trundor.Engine.Rendering;
using Trundor.Engine.Scenes;
using Trundor.Engine.Timing;

namespace Trundor.Maze;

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
    public static Transform ClearChildren(this Transform transform)
    {
        foreach (var child in transform.Children.ToArray())
            GameObject.Destroy(child.GameObject);
        return transform;
    }

    /// <summary>Whether the two cells share a side.</summary>
    public static bool IsNeighbour(GridVector a, GridVector b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y) == 1;

    /// <summary>The difference normalised, each axis then taken to the nearest whole number: a unit step for a neighbour.</summary>
    public static GridVector ToGridDirection(GridVector difference) => ToGridDirection(new Vector2(difference.X, difference.Y));

    /// <summary>The world direction normalised, each axis then taken to the nearest whole number.</summary>
    public static GridVector ToGridDirection(Vector3 difference) => ToGridDirection(new Vector2(difference.X, difference.Y));

    /// <summary>The rotation about z that turns a right-pointing sprite along the direction: 0 for right and for none.</summary>
    public static float FacingAngle(GridVector direction) =>
        direction == GridDirections.Up ? 90
        : direction == GridDirections.Left ? 180
        : direction == GridDirections.Down ? 270
        : 0;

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

    private static GridVector ToGridDirection(Vector2 difference)
    {
        if (difference == Vector2.Zero)
            return GridVector.Zero;
        var unit = Vector2.Normalize(difference);
        return new GridVector((int)MathF.Round(unit.X), (int)MathF.Round(unit.Y));
    }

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
