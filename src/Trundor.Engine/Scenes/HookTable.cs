using System.Collections.Concurrent;
using System.Reflection;

namespace Trundor.Engine.Scenes;

/// <summary>Remembers per component type which frame hooks it overrides, so empty hooks cost nothing per frame.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Known = new();

    public static bool Overrides(Type type, string hook) =>
        Known.GetOrAdd((type, hook), key =>
        {
            var method = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return method != null && method.DeclaringType != typeof(Component);
        });
}
