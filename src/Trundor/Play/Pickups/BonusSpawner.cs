using Trundor.Core;
using Trundor.Core.Pools;
using Trundor.Engine.Platform;

namespace Trundor.Play.Pickups;

/// <summary>Hands out pooled bonuses by type number; each type's pool ("BonusPool" and the number) is made at its first request.</summary>
public sealed class BonusSpawner : SingletonComponent<BonusSpawner>
{
    /// <summary>The templates, one per type number.</summary>
    public List<TypedTemplate> Bonuses { get; } = [];

    public Dictionary<int, BonusPool> Pools { get; } = [];

    /// <summary>A woken bonus of that type, or null (logged) when no template has the number.</summary>
    public Bonus? Get(int typeNumber, int lifetime)
    {
        if (!Pools.TryGetValue(typeNumber, out var pool))
        {
            var template = Bonuses.Find(t => t.Number == typeNumber);
            if (template == null)
            {
                Log.Error($"BonusSpawner has no template for type {typeNumber}");
                return null;
            }
            pool = BonusPool.CreateHolder("BonusPool" + typeNumber, template.Template, Transform);
            Pools[typeNumber] = pool;
        }
        return pool.Pop(lifetime).Bonus;
    }

    /// <summary>Puts every member of every pool that is out back.</summary>
    public void ReturnAll()
    {
        foreach (var pool in Pools.Values)
            pool.PushAll();
    }
}
