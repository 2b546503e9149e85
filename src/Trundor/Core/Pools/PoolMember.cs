using Trundor.Engine.Scenes;

namespace Trundor.Core.Pools;

/// <summary>What every actor's pool member does alike: find its actor, wake it, put its object away under the pool.</summary>
internal static class PoolMember
{
    /// <summary>The actor component of a member's object; a template without one is a build mistake.</summary>
    public static T Find<T>(GameObject instance) where T : class =>
        instance.GetComponent<T>() ?? throw new InvalidOperationException($"Pool template '{instance.Name}' has no {typeof(T).Name}");

    public static void PutAway(GameObject instance, Component pool)
    {
        instance.Transform.SetParent(pool.Transform);
        instance.SetActive(false);
    }
}
