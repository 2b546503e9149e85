using Trundor.Core;
using Trundor.Core.Pools;
using Trundor.Engine.Platform;

namespace Trundor.Play.Ghosts;

/// <summary>Hands out pooled ghosts by type number; each type's pool ("GhostPool" and the number) is made at its first request.</summary>
public sealed class GhostSpawner : SingletonComponent<GhostSpawner>
{
    /// <summary>The templates, one per type number.</summary>
    public List<TypedTemplate> Ghosts { get; } = [];

    public Dictionary<int, GhostPool> Pools { get; } = [];

    /// <summary>A woken ghost of that type, or null (logged) when no template has the number.</summary>
    public Ghost? Get(int typeNumber, GhostInfo info)
    {
        if (!Pools.TryGetValue(typeNumber, out var pool))
        {
            var template = Ghosts.Find(t => t.Number == typeNumber);
            if (template == null)
            {
                Log.Error($"GhostSpawner has no template for type {typeNumber}");
                return null;
            }
            pool = GhostPool.CreateHolder("GhostPool" + typeNumber, template.Template, Transform);
            Pools[typeNumber] = pool;
        }
        return pool.Pop(info).Ghost;
    }

    /// <summary>Puts every member of every pool that is out back.</summary>
    public void ReturnAll()
    {
        foreach (var pool in Pools.Values)
            pool.PushAll();
    }
}
