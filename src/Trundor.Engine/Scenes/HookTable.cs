using System.Collections.Concurrent;

namespace Trundor.Engine.Scenes;

/// <summary>Remembers per component type which frame hooks it overrides, so empty hooks cost nothing per frame.</summary>
internal static class HookTable
{
    // Kept as objects: a table of value tuples would be compiled at the run's first component, not ahead.
    private static readonly ConcurrentDictionary<Type, Hooks> Known = new();

    /// <summary>Whether the component's type overrides Update and LateUpdate.</summary>
    /// <remarks>The hooks bound to the component name the methods that run: no search of the type's methods by name.</remarks>
    public static (bool Update, bool LateUpdate) Of(Component component)
    {
        var type = component.GetType();
        if (!Known.TryGetValue(type, out var hooks))
        {
            var (update, lateUpdate) = component.BoundHooks();
            hooks = Known.GetOrAdd(type, new Hooks(update.Method.DeclaringType != typeof(Component), lateUpdate.Method.DeclaringType != typeof(Component)));
        }
        return (hooks.Update, hooks.LateUpdate);
    }

    private sealed record Hooks(bool Update, bool LateUpdate);
}
